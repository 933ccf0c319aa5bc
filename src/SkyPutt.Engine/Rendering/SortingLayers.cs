namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Named sorting layers, drawn in the order they are listed; "Default" is layer 0 and unknown names
/// fall back to it. The game defines its own list at start.
/// </summary>
public static class SortingLayers
{
    private static readonly object s_gate = new();
    private static string[] s_names = ["Default"];

    /// <summary>Replaces the list; index order is draw order. "Default" is kept (at the front if missing).</summary>
    public static void Define(params string[] namesInDrawOrder)
    {
        lock (s_gate)
            s_names = Array.IndexOf(namesInDrawOrder, "Default") >= 0 ? [.. namesInDrawOrder] : ["Default", .. namesInDrawOrder];
    }

    /// <summary>Draw position of a named layer relative to "Default" (negative: drawn before it).</summary>
    public static int ValueOf(string name)
    {
        string[] names = s_names;
        int index = Array.IndexOf(names, name);
        int defaultIndex = Array.IndexOf(names, "Default");
        return index < 0 ? 0 : index - defaultIndex;
    }

    public static IReadOnlyList<string> names => s_names;
}
