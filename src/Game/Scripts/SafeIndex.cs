namespace Stormline.Game;

/// <summary>
/// Reads an entry of a scene-data array by index, or nothing when the array is shorter; scene arrays
/// sized for one layout should not throw when another layout leaves an entry out.
/// </summary>
public static class SafeIndex
{
    public static T? At<T>(this T?[] array, int i) where T : class => i >= 0 && i < array.Length ? array[i] : null;

    public static int At(this int[] array, int i) => i >= 0 && i < array.Length ? array[i] : 0;
}
