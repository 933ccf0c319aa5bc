using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.Tests.CrossPromo;

public class QmxSettingsTests
{
    // A campaign service on this machine answers whatever the system says of its network, so a full-screen
    // campaign from it is shown; a remote one follows the system.
    [Theory]
    [InlineData("http://127.0.0.1:5080/", true, false, true)]
    [InlineData("http://localhost:5080/", true, false, true)]
    [InlineData("https://campaigns.example.test/", false, false, false)]
    [InlineData("https://campaigns.example.test/", false, true, true)]
    public void The_network_counts_as_available_for_a_service_on_this_machine(string address, bool loopback, bool systemNetwork, bool available)
    {
        QmxSettings settings = QmxSettings.ForServices(new Uri(address), loopback, new QmxSettings { networkAvailable = () => systemNetwork });
        Assert.Equal(available, settings.networkAvailable());
    }
}
