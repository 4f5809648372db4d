using System.Globalization;

namespace Stormline.Bench.Zombies;

/// <summary>
/// The horde sizes the horde benchmarks run, chosen on the command line with <c>--zombies 1000,2000</c>
/// (the runner hands the choice to its benchmark processes through <see cref="Variable"/>); all five by default.
/// </summary>
public static class HordeSizes
{
    public const string Option = "--zombies";
    public const string Variable = "STORMLINE_HORDE_SIZES";
    public static readonly int[] Default = [100, 250, 500, 1000, 2000];

    public static IEnumerable<int> Chosen()
    {
        string? text = Environment.GetEnvironmentVariable(Variable);
        return string.IsNullOrWhiteSpace(text) ? Default : Parse(text) ?? Default;
    }

    /// <summary>Takes <see cref="Option"/> and its value out of the arguments; false with a message when the value is not a list of positive counts.</summary>
    public static bool TakeFrom(ref string[] args, out string? error)
    {
        error = null;
        int at = Array.IndexOf(args, Option);
        if (at < 0) return true;
        if (at + 1 >= args.Length || Parse(args[at + 1]) is not { } sizes)
        {
            error = $"{Option} wants a comma-separated list of horde sizes, such as {Option} 1000,2000";
            return false;
        }
        Environment.SetEnvironmentVariable(Variable, string.Join(',', sizes));
        args = args.Take(at).Concat(args.Skip(at + 2)).ToArray();
        return true;
    }

    private static int[]? Parse(string text)
    {
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var sizes = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out sizes[i]) || sizes[i] <= 0 || sizes[i] > 10_000) return null;
        return sizes.Length == 0 ? null : sizes;
    }
}
