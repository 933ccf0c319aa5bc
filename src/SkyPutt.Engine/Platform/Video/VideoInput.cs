namespace SkyPutt.Engine.Platform.Video;

/// <summary>
/// Turns a local video path into the one argument ffmpeg reads it from. Only an existing regular file is
/// accepted, named as <c>file:</c> + its full path, so nothing in the name can be taken as an option
/// (a leading '-') or another protocol ("http:", "concat:", "pipe:").
/// </summary>
public static class VideoInput
{
    /// <summary>The ffmpeg input for <paramref name="path"/>, or null with the reason in <paramref name="why"/>.</summary>
    public static string? FromPath(string? path, out string why)
    {
        if (string.IsNullOrWhiteSpace(path)) { why = "no file given"; return null; }
        if (path[0] == '-') { why = "a path may not start with '-'"; return null; }
        if (HasProtocolPrefix(path)) { why = "only local files are played"; return null; }
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            why = "not a usable path";
            return null;
        }
        if (!File.Exists(full)) { why = "no such file"; return null; }
        why = "";
        return "file:" + full;
    }

    /// <summary>True for "scheme:..." (letters, digits, '+', '.', '-' before a colon), but not for a Windows drive letter.</summary>
    private static bool HasProtocolPrefix(string path)
    {
        int colon = path.IndexOf(':');
        if (colon <= 0) return false;
        if (colon == 1 && OperatingSystem.IsWindows()) return false;
        if (!char.IsAsciiLetter(path[0])) return false;
        for (int i = 1; i < colon; i++)
        {
            char c = path[i];
            if (!(char.IsAsciiLetterOrDigit(c) || c is '+' or '.' or '-')) return false;
        }
        return true;
    }
}
