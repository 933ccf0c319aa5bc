using System.Text;

namespace SkyPutt.SaveReliability;

/// <summary>The tally of one reliability run: how many cases were tried and how many went wrong in each way, with the first failures described.</summary>
public sealed class ReliabilityFigures(string run)
{
    private const int DescribedFailures = 10;
    private readonly List<string> m_failures = [];

    public string run { get; } = run;
    public int tried { get; private set; }
    public int crashed { get; private set; }
    public int hung { get; private set; }
    /// <summary>Cases that came back with less than a clean copy held (or, after a kill, than the last save that returned).</summary>
    public int lostProgress { get; private set; }
    /// <summary>Cases where a damaged file was not kept aside, or a clean backup was replaced by anything but a clean save.</summary>
    public int unsafeFiles { get; private set; }
    /// <summary>Cases that lost the newer copy without a log line saying so.</summary>
    public int silent { get; private set; }
    /// <summary>Cases after which a temporary file survived the next start.</summary>
    public int leftovers { get; private set; }

    public IReadOnlyList<string> failures => m_failures;
    public bool allGood => crashed + hung + lostProgress + unsafeFiles + silent + leftovers == 0;

    public void Tried() => tried++;
    public void Crashed(string what) => Fail(what, () => crashed++);
    public void Hung(string what) => Fail(what, () => hung++);
    public void LostProgress(string what) => Fail(what, () => lostProgress++);
    public void UnsafeFile(string what) => Fail(what, () => unsafeFiles++);
    public void Silent(string what) => Fail(what, () => silent++);
    public void Leftover(string what) => Fail(what, () => leftovers++);

    public static string Header => $"{"run",-14} {"tried",7} {"crashed",8} {"hung",5} {"lost progress",14} {"unsafe files",13} {"silent",7} {"leftovers",10}";

    public string Row => $"{run,-14} {tried,7} {crashed,8} {hung,5} {lostProgress,14} {unsafeFiles,13} {silent,7} {leftovers,10}";

    /// <summary>The figures and the first failures, for a failure message or a report.</summary>
    public string Describe()
    {
        var text = new StringBuilder().AppendLine(Header).AppendLine(Row);
        foreach (string failure in m_failures) text.AppendLine(failure);
        return text.ToString();
    }

    private void Fail(string what, Action count)
    {
        count();
        if (m_failures.Count < DescribedFailures) m_failures.Add(what);
    }
}
