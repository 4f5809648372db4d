using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// A ladder's trigger volume: while the player is inside it keeps the body's ladder fields pointing
/// at the spot on the ladder's line level with the player, and the direction up the ladder.
/// </summary>
public class Ladder : Behaviour
{
    public bool test;
    public Quaternion myrotation;
    public Vector3 direction;
    public SceneObject? ladderTop;
    public SceneObject? ladderBottom;
    public Vector3 wantedLadderposition;
    public float ControllerY;
    public float lengthDiagonal;
    public Vector3 delta;
    public float lengthB;
    public float wantedZ;
    public float wantedX;

    protected override void OnFirstFrame()
    {
        myrotation = Transform.Rotation;
        if (ladderTop == null || ladderBottom == null) return;
        direction = MathX.NormalizedOrZero(ladderTop.Transform.Position - ladderBottom.Transform.Position);
    }

    protected override void OnTriggerStaying(Collider other)
    {
        if (!other.HasTag("Player"))
        {
            test = false;
            return;
        }
        if (ladderTop == null || ladderBottom == null) return;
        ControllerY = other.Transform.Position.Y;
        test = true;
        wantedLadderposition = PointAtHeight(ladderBottom.Transform.Position, ladderTop.Transform.Position, ControllerY);
        var body = other.GetComponent<playercontroller>();
        if (body == null) return;
        body.climbladder = true;
        body.climbdirection = direction;
        body.ladderposition = wantedLadderposition;
        body.ladderforward = -Transform.Forward;
        body.ladderRotation = myrotation;
    }

    /// <summary>The point of the ladder's line at height y: straight above the foot of an upright ladder.</summary>
    private Vector3 PointAtHeight(Vector3 bottom, Vector3 top, float y)
    {
        delta = top - bottom;
        lengthDiagonal = new Vector2(delta.X, delta.Z).Length();
        if (lengthDiagonal == 0f)
        {
            wantedZ = bottom.Z;
            wantedX = bottom.X;
        }
        else
        {
            lengthB = lengthDiagonal * (y - bottom.Y) / (top.Y - bottom.Y);
            wantedZ = bottom.Z + (top.Z - bottom.Z) * lengthB / lengthDiagonal;
            wantedX = bottom.X + (top.X - bottom.X) * lengthB / lengthDiagonal;
        }
        return new Vector3(wantedX, y, wantedZ);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (!other.HasTag("Player")) return;
        var body = other.GetComponent<playercontroller>();
        if (body != null) body.climbladder = false;
        test = false;
    }
}
