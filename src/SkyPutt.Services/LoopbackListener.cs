using System.Net;
using System.Net.Sockets;

namespace SkyPutt.Services;

/// <summary>
/// A free loopback port taken and listened on at once, for a host that starts later: its address is known
/// before the host is up, and a request sent meanwhile waits in the system's queue until the host answers.
/// Give it to <see cref="ServicesOptions.listener"/>; the host closes it when it stops, and so does
/// <see cref="Dispose"/> when the host never started.
/// </summary>
public sealed class LoopbackListener : IDisposable
{
    private LoopbackListener(Socket socket)
    {
        this.socket = socket;
        var local = (IPEndPoint)socket.LocalEndPoint!;
        baseAddress = new Uri($"http://127.0.0.1:{local.Port}/");
    }

    /// <summary>The address requests go to, e.g. http://127.0.0.1:41234/.</summary>
    public Uri baseAddress { get; }

    internal Socket socket { get; }

    /// <summary>
    /// Takes <paramref name="preferredPort"/> on 127.0.0.1 when it is free, else (or for 0) any free port, and starts
    /// queueing connections on it.
    /// </summary>
    /// <exception cref="SocketException">No port could be taken (none free, or not permitted).</exception>
    public static LoopbackListener Open(int preferredPort = 0)
    {
        if (preferredPort != 0)
        {
            try
            {
                return Bind(preferredPort);
            }
            catch (SocketException)
            {
                // Taken by another program meanwhile: any free port does.
            }
        }
        return Bind(0);
    }

    private static LoopbackListener Bind(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen();
            return new LoopbackListener(socket);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public void Dispose() => socket.Dispose();
}
