using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content.Zombies;

/// <summary>Lays one broken plank at a barricade's foot for every piece torn off it.</summary>
public sealed class BarricadeDebris : Behaviour
{
    public Barricade? Barricade { get; set; }
    public SceneObject[] Fallen { get; set; } = Array.Empty<SceneObject>();

    private int shown = -1;

    protected override void OnFrame()
    {
        if (Barricade == null) return;
        int torn = Math.Clamp(Barricade.PieceCount - Barricade.piecesLeft, 0, Fallen.Length);
        if (torn == shown) return;
        shown = torn;
        for (int i = 0; i < Fallen.Length; i++) Fallen[i].SetActive(i < torn);
    }
}
