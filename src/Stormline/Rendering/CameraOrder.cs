using Stormline.Platform;
using PlatformCamera = Stormline.Platform.Rendering.Camera;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// The cameras of a frame in drawing order (rising depth, ties in creation order), each with the depth
/// band it draws into: a camera that clears only depth moves one band nearer than the cameras before it.
/// </summary>
internal sealed class CameraOrder
{
    private readonly List<PlatformCamera> cameras = new();
    private readonly List<int> slices = new();

    public int Count => cameras.Count;
    public PlatformCamera this[int index] => cameras[index];
    public int SliceOf(int index) => slices[index];

    public void Collect(Scene scene)
    {
        cameras.Clear();
        slices.Clear();
        var all = scene.AllOfType(typeof(PlatformCamera));
        for (int i = 0; i < all.Count; i++)
            if (all[i] is PlatformCamera c && c.IsLive) cameras.Add(c);
        // Stable insertion sort: equal depths keep creation order.
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth) { cameras[j + 1] = cameras[j]; j--; }
            cameras[j + 1] = c;
        }
        int slice = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var mode = cameras[i].ClearMode;
            if (mode is CameraClearMode.Sky or CameraClearMode.SolidColour) slice = 0;
            else if (mode == CameraClearMode.DepthOnly && i > 0) slice = Math.Min(slice + 1, DepthSlices.Count - 1);
            slices.Add(slice);
        }
    }
}
