using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// A barricade that zombies tear down piece by piece. Each blow takes one piece off (the pieces still standing
/// stay shown); once none is left its blocking colliders give way. Keep it off the static flag: the walkable
/// surface is baked from static geometry only, and zombies are stopped at it by their attack search instead.
/// </summary>
public class Barricade : Behaviour
{
    public const string BarricadeTag = "Barricades";
    public const int DefaultPieces = 5;

    /// <summary>The visible pieces; they come off from the last to the first.</summary>
    public SceneObject[] pieces = Array.Empty<SceneObject>();
    /// <summary>Pieces still standing; unset (-1) means one per visible piece, or <see cref="DefaultPieces"/>.</summary>
    public int piecesLeft = -1;
    /// <summary>Solid colliders that stop the player and bullets until the barricade is down.</summary>
    public Collider[] blockers = Array.Empty<Collider>();
    /// <summary>The zombie tearing at it now, if any.</summary>
    public NecroZombieStateManager? attacker;

    public int PieceCount { get; private set; }
    public bool IsDismantled => piecesLeft <= 0;

    protected override void OnCreate()
    {
        Tag = BarricadeTag;
        if (piecesLeft < 0) piecesLeft = pieces.Length > 0 ? pieces.Length : DefaultPieces;
        PieceCount = Math.Max(piecesLeft, pieces.Length);
        ShowPieces();
    }

    /// <summary>The damage operation: one piece comes off.</summary>
    public void TakeHit()
    {
        if (IsDismantled) return;
        piecesLeft--;
        ShowPieces();
        if (!IsDismantled) return;
        foreach (var c in blockers) if (c != null) c.Enabled = false;
        Log.Line("Barricade down: " + Name);
    }

    private void ShowPieces()
    {
        for (int k = 0; k < pieces.Length; k++) pieces[k]?.SetActive(k < piecesLeft);
    }
}
