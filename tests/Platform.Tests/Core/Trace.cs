namespace Stormline.Platform.Tests.Core;

/// <summary>The ordered record of callbacks a test's probes saw, grouped by the frame they happened in.</summary>
internal sealed class Trace
{
    private readonly Dictionary<long, List<string>> byFrame = new();

    public List<string> All { get; } = new();

    public void Add(long frame, string line)
    {
        All.Add(line);
        if (!byFrame.TryGetValue(frame, out var list)) byFrame[frame] = list = new List<string>();
        list.Add(line);
    }

    public IReadOnlyList<string> Frame(long frame) => byFrame.TryGetValue(frame, out var l) ? l : Array.Empty<string>();
}
