/*
 * Builds the keyframed poses of a zombie, from standing and walking to feeding and falling dead,
 * around the hunch of its kind. Each pose method starts a fresh MirroredPose, sets hip positions
 * with Move and bone angles with Turn, and returns the finished Pose, so calls share nothing but
 * the hunch read in the constructor. Key times run from 0 to 1 across a pose. Idle, Walk, Run and
 * Bite end on the values they began with and so can repeat without a jump, while Bite takes over
 * the body where a downward Kneel leaves it.
 */
using System.Numerics;
using Stormline.Platform.Animation;
using static Stormline.Content.Zombies.ZombieModel;

namespace Stormline.Content.Zombies;

/// <summary>
/// The keyframed poses of one zombie kind. Angles are local Euler degrees: a positive X turn leans the
/// spine forward and swings a hanging limb back, a negative one raises an arm or a leg to the front.
/// The kind's hunch is the spine's resting lean, and every pose keeps it as its starting point.
/// </summary>
public sealed class ZombiePoses
{
    /// <summary>
    /// Move keys are whole positions, not offsets, so a standing pose adds its shift to this rest
    /// point. Kneel, Bite and the end of Fall use positions of their own near the ground instead.
    /// </summary>
    private static readonly Vector3 Hips = new(0, HipsHeight, 0);
    private readonly float hunch;

    public ZombiePoses(ZombieKind kind) => hunch = kind.Hunch;

    /// <summary>
    /// Adds the resting lean to X alone, so spine keys are written as changes from the hunch: with
    /// a hunch of 10, Spine(14f) gives 24 degrees. A spine key made with E leaves the hunch out.
    /// </summary>
    private Vector3 Spine(float x, float y = 0f, float z = 0f) => new(hunch + x, y, z);
    private static Vector3 E(float x, float y = 0f, float z = 0f) => new(x, y, z);
    /// <summary>
    /// Pairs a time with a vector, which Move reads as a position and Turn as an angle.
    /// </summary>
    private static (float, Vector3) K(float t, Vector3 v) => (t, v);

    /// <summary>Standing: 0 sways with the arms hanging, 1 reaches out with both arms, 2 twitches its head.</summary>
    public Pose Idle(int variant)
    {
        var p = new MirroredPose(false);
        // The hips and legs are keyed before the switch because the variants share them: a dip of
        // 0.02 halfway through, over feet that stay planted.
        p.Move(HipsBone, K(0f, Hips), K(0.5f, Hips + new Vector3(0, -0.02f, 0)), K(1f, Hips));
        p.Turn(LeftLeg, K(0f, E(-4f, 0, -3f))).Turn(RightLeg, K(0f, E(3f, 0, 4f)));
        // Any value other than 1 or 2 falls to the default, the swaying stance.
        switch (variant)
        {
            case 1:
                p.Turn(SpineBone, K(0f, Spine(4f, -6f)), K(0.5f, Spine(8f, 6f)), K(1f, Spine(4f, -6f)));
                // The arms work against each other: the left rises from -80 to -92 while the right
                // sinks from -90 to -78, so the reach looks like groping and not like one stiff
                // gesture.
                p.Turn(LeftArm, K(0f, E(-80f, 0, -8f)), K(0.5f, E(-92f, 0, -4f)), K(1f, E(-80f, 0, -8f)));
                p.Turn(RightArm, K(0f, E(-90f, 0, 6f)), K(0.5f, E(-78f, 0, 10f)), K(1f, E(-90f, 0, 6f)));
                p.Turn(LeftForeArm, K(0f, E(-15f))).Turn(RightForeArm, K(0f, E(-25f)));
                p.Turn(HeadBone, K(0f, E(-10f, 0, 8f)), K(0.5f, E(-14f, 0, -6f)), K(1f, E(-10f, 0, 8f)));
                break;
            case 2:
                p.Turn(SpineBone, K(0f, Spine(0f)), K(0.7f, Spine(2f, 0, 4f)), K(1f, Spine(0f)));
                p.Turn(LeftArm, K(0f, E(-10f, 0, -6f))).Turn(RightArm, K(0f, E(-20f, 0, 8f)));
                p.Turn(LeftForeArm, K(0f, E(-20f))).Turn(RightForeArm, K(0f, E(-35f)));
                // The key at 0.3 pins the head near its resting tilt, which squeezes the twitch
                // into the 0.04 up to the next key. Without it the head would drift towards the
                // twitch from the very start. The equal keys at 0.34 and 0.45 hold it there before
                // it drops back by 0.5.
                p.Turn(HeadBone, K(0f, E(0f, 0, 20f)), K(0.3f, E(0f, 0, 22f)), K(0.34f, E(-15f, 30f, -10f)), K(0.45f, E(-15f, 30f, -10f)),
                    K(0.5f, E(0f, 0, 20f)), K(1f, E(0f, 0, 20f)));
                // The jaw is widest just as the head arrives at 0.34 and is shut again by 0.5, so
                // the two must be retimed together.
                p.Turn(JawBone, K(0f, E(0f)), K(0.34f, E(25f)), K(0.5f, E(0f)), K(1f, E(0f)));
                break;
            default:
                p.Turn(SpineBone, K(0f, Spine(0f, 0, -5f)), K(0.5f, Spine(3f, 0, 5f)), K(1f, Spine(0f, 0, -5f)));
                p.Turn(LeftArm, K(0f, E(-18f, 0, -4f)), K(0.5f, E(-8f, 0, -2f)), K(1f, E(-18f, 0, -4f)));
                p.Turn(RightArm, K(0f, E(-6f, 0, 4f)), K(0.5f, E(-16f, 0, 6f)), K(1f, E(-6f, 0, 4f)));
                p.Turn(LeftForeArm, K(0f, E(-12f))).Turn(RightForeArm, K(0f, E(-18f)));
                p.Turn(HeadBone, K(0f, E(10f, 0, -12f)), K(0.5f, E(14f, 0, 10f)), K(1f, E(10f, 0, -12f)));
                p.Turn(JawBone, K(0f, E(12f)));
                break;
        }
        return p.Pose;
    }

    /// <summary>A limping walk, arms out in front; the mirrored walk drags the other leg.</summary>
    public Pose Walk(bool mirrored)
    {
        var p = new MirroredPose(mirrored);
        var low = Hips + new Vector3(0.03f, -0.06f, 0);
        // The limp is in the uneven dips: 0.06 down at a quarter of the cycle, with a shift to one
        // side, but only 0.02 at three quarters, with a smaller shift to the other.
        p.Move(HipsBone, K(0f, Hips), K(0.25f, low), K(0.5f, Hips), K(0.75f, Hips + new Vector3(-0.02f, -0.02f, 0)), K(1f, Hips));
        p.Turn(HipsBone, K(0f, E(0, -6f, 4f)), K(0.5f, E(0, 6f, -2f)), K(1f, E(0, -6f, 4f)));
        // The dragged leg swings short and stays turned out.
        p.Turn(LeftLeg, K(0f, E(-28f, -8f)), K(0.5f, E(24f, -8f)), K(1f, E(-28f, -8f)));
        // This is the short swing: 22 degrees from 12 to -10, against 52 for the left leg, with
        // the turn of 12 held at each key.
        p.Turn(RightLeg, K(0f, E(12f, 12f, 4f)), K(0.5f, E(-10f, 12f, 4f)), K(1f, E(12f, 12f, 4f)));
        // The spine turns against the hips, 8 while they are at -6 and the reverse at halfway, so
        // the chest doesn't swing round with the pelvis.
        p.Turn(SpineBone, K(0f, Spine(0f, 8f, -6f)), K(0.5f, Spine(4f, -8f, 6f)), K(1f, Spine(0f, 8f, -6f)));
        p.Turn(LeftArm, K(0f, E(-75f, 0, -6f)), K(0.5f, E(-88f, 0, -4f)), K(1f, E(-75f, 0, -6f)));
        p.Turn(RightArm, K(0f, E(-85f, 0, 8f)), K(0.5f, E(-70f, 0, 6f)), K(1f, E(-85f, 0, 8f)));
        p.Turn(LeftForeArm, K(0f, E(-10f))).Turn(RightForeArm, K(0f, E(-20f)));
        p.Turn(HeadBone, K(0f, E(-6f, 0, 12f)), K(0.5f, E(-2f, 0, 16f)), K(1f, E(-6f, 0, 12f)));
        p.Turn(JawBone, K(0f, E(8f)), K(0.5f, E(18f)), K(1f, E(8f)));
        return p.Pose;
    }

    /// <summary>A headlong run: deep lean, long strides, arms flailing out in front.</summary>
    public Pose Run(bool mirrored)
    {
        var p = new MirroredPose(mirrored);
        var up = Hips + new Vector3(0, 0.06f, 0);
        // The body rises twice in a cycle, at 0.25 and 0.75, midway between the keys where the
        // legs are furthest apart. That gives one bounce to each stride.
        p.Move(HipsBone, K(0f, Hips), K(0.25f, up), K(0.5f, Hips), K(0.75f, up), K(1f, Hips));
        p.Turn(HipsBone, K(0f, E(6f, -10f)), K(0.5f, E(6f, 10f)), K(1f, E(6f, -10f)));
        p.Turn(LeftLeg, K(0f, E(-48f)), K(0.5f, E(40f)), K(1f, E(-48f)));
        p.Turn(RightLeg, K(0f, E(40f)), K(0.5f, E(-44f)), K(1f, E(40f)));
        // The lean of 14 on top of the hunch is the same at each key; only the twist changes,
        // opposite to that of the hips.
        p.Turn(SpineBone, K(0f, Spine(14f, 10f)), K(0.5f, Spine(14f, -10f)), K(1f, Spine(14f, 10f)));
        p.Turn(LeftArm, K(0f, E(-110f, 0, -14f)), K(0.5f, E(-70f, 0, -20f)), K(1f, E(-110f, 0, -14f)));
        p.Turn(RightArm, K(0f, E(-65f, 0, 20f)), K(0.5f, E(-115f, 0, 12f)), K(1f, E(-65f, 0, 20f)));
        p.Turn(LeftForeArm, K(0f, E(-30f))).Turn(RightForeArm, K(0f, E(-35f)));
        // The head tilts back throughout, against the forward lean, which keeps the face up.
        p.Turn(HeadBone, K(0f, E(-20f)), K(0.5f, E(-16f)), K(1f, E(-20f)));
        p.Turn(JawBone, K(0f, E(22f)));
        return p.Pose;
    }

    /// <summary>Shuffling round on the spot, the body leading the feet.</summary>
    public Pose Turn(bool right)
    {
        // The keys describe the turn to the left, and a turn to the right is the same set
        // mirrored.
        var p = new MirroredPose(right);
        p.Move(HipsBone, K(0f, Hips), K(0.5f, Hips + new Vector3(0, -0.04f, 0)), K(1f, Hips));
        // The twist is deepest halfway and the last key differs from the first, so this plays as a
        // single movement and not as a cycle. By the end the legs are back at zero and both arms
        // reach forward at -70.
        p.Turn(HipsBone, K(0f, E(0, -10f)), K(0.5f, E(0, -25f)), K(1f, E(0, -5f)));
        p.Turn(SpineBone, K(0f, Spine(2f, -15f)), K(0.5f, Spine(4f, -30f)), K(1f, Spine(2f, -8f)));
        p.Turn(LeftLeg, K(0f, E(-20f, -15f)), K(0.5f, E(5f, -20f)), K(1f, E(0f)));
        p.Turn(RightLeg, K(0f, E(10f)), K(0.5f, E(-25f, -10f)), K(1f, E(0f)));
        p.Turn(LeftArm, K(0f, E(-60f, 0, -20f)), K(1f, E(-70f, 0, -8f)));
        p.Turn(RightArm, K(0f, E(-40f, 0, 15f)), K(1f, E(-70f, 0, 8f)));
        p.Turn(HeadBone, K(0f, E(-5f, -30f)), K(0.5f, E(-5f, -20f)), K(1f, E(-5f, 0f)));
        return p.Pose;
    }

    /// <summary>A raking swipe: the right arm rears up behind the head and tears down across the body.</summary>
    public Pose Swipe(bool mirrored)
    {
        var p = new MirroredPose(mirrored);
        p.Move(HipsBone, K(0f, Hips), K(0.4f, Hips + new Vector3(0, -0.05f, 0.06f)), K(1f, Hips));
        // The wind-up and the blow are the keys at 0.3 and 0.45: the chest swings from -25 to 25
        // in that short gap, and the arm, forearm and spine share those times so that they strike
        // as one.
        p.Turn(SpineBone, K(0f, Spine(0f, 0f)), K(0.3f, Spine(-6f, -25f)), K(0.45f, Spine(18f, 25f)), K(1f, Spine(0f)));
        // The arm drops 100 degrees, from -170 to -70, between 0.3 and 0.45 while its Z angle
        // passes from 30 to -35, which carries it across the body. The key at 0.6 is the
        // follow-through.
        p.Turn(RightArm, K(0f, E(-80f, 0, 10f)), K(0.3f, E(-170f, 0, 30f)), K(0.45f, E(-70f, 0, -35f)), K(0.6f, E(-30f, 0, -30f)),
            K(1f, E(-70f, 0, 8f)));
        p.Turn(RightForeArm, K(0f, E(-20f)), K(0.3f, E(-60f)), K(0.45f, E(-5f)), K(1f, E(-20f)));
        p.Turn(LeftArm, K(0f, E(-75f, 0, -8f)), K(0.45f, E(-40f, 0, -20f)), K(1f, E(-75f, 0, -8f)));
        p.Turn(LeftForeArm, K(0f, E(-15f)));
        p.Turn(LeftLeg, K(0f, E(0f)), K(0.4f, E(-20f)), K(1f, E(0f)));
        p.Turn(RightLeg, K(0f, E(0f)), K(0.4f, E(12f)), K(1f, E(0f)));
        p.Turn(HeadBone, K(0f, E(-10f)), K(0.45f, E(5f, 15f)), K(1f, E(-10f)));
        p.Turn(JawBone, K(0f, E(10f)), K(0.35f, E(32f)), K(0.6f, E(8f)), K(1f, E(10f)));
        return p.Pose;
    }

    /// <summary>A grab and bite: both arms shoot forward, the body lunges and the jaw snaps.</summary>
    public Pose Lunge(bool mirrored)
    {
        var p = new MirroredPose(mirrored);
        p.Move(HipsBone, K(0f, Hips), K(0.45f, Hips + new Vector3(0, -0.1f, 0.18f)), K(1f, Hips));
        // The body first rears back to -10 and then drives to 32 by 0.45, the time at which the
        // hips are furthest forward and the arms close in.
        p.Turn(SpineBone, K(0f, Spine(0f)), K(0.25f, Spine(-10f, 6f)), K(0.45f, Spine(32f, -6f)), K(1f, Spine(0f)));
        p.Turn(LeftArm, K(0f, E(-70f, 0, -10f)), K(0.25f, E(-120f, 0, -30f)), K(0.45f, E(-95f, 0, 12f)), K(1f, E(-70f, 0, -10f)));
        p.Turn(RightArm, K(0f, E(-70f, 0, 10f)), K(0.25f, E(-115f, 0, 30f)), K(0.45f, E(-90f, 0, -10f)), K(1f, E(-70f, 0, 10f)));
        p.Turn(LeftForeArm, K(0f, E(-20f)), K(0.45f, E(-45f)), K(1f, E(-20f)));
        p.Turn(RightForeArm, K(0f, E(-20f)), K(0.45f, E(-50f)), K(1f, E(-20f)));
        p.Turn(LeftLeg, K(0f, E(0f)), K(0.45f, E(-30f)), K(1f, E(0f)));
        p.Turn(RightLeg, K(0f, E(0f)), K(0.45f, E(25f)), K(1f, E(0f)));
        p.Turn(HeadBone, K(0f, E(-10f)), K(0.4f, E(-25f)), K(0.5f, E(10f)), K(1f, E(-10f)));
        // The jaw is widest at 0.4 and shut at 0.5, so the snap falls around the height of the
        // lunge at 0.45. The head keys use the same two times to throw the face forward with the
        // bite.
        p.Turn(JawBone, K(0f, E(5f)), K(0.4f, E(40f)), K(0.5f, E(0f)), K(1f, E(5f)));
        return p.Pose;
    }

    /// <summary>Reactions to a hit: 1 snaps the head back, 2 and 3 twist the body round one way or the other.</summary>
    public Pose Hit(int index)
    {
        // The index counts from zero: 0 is the head snap, 1 the twist and 2 the same twist
        // mirrored. Any other value gives the unmirrored twist.
        var p = new MirroredPose(index == 2);
        var back = Hips + new Vector3(0, -0.03f, -0.14f);
        // Every reaction knocks the hips back by 0.14 and returns them to rest, so the stagger
        // stays within the pose.
        p.Move(HipsBone, K(0f, Hips), K(0.25f, back), K(1f, Hips));
        if (index == 0)
        {
            p.Turn(SpineBone, K(0f, Spine(0f)), K(0.2f, Spine(-28f)), K(1f, Spine(0f)));
            p.Turn(HeadBone, K(0f, E(0f)), K(0.2f, E(-35f)), K(1f, E(0f)));
            p.Turn(LeftArm, K(0f, E(-40f)), K(0.2f, E(-10f, 0, -40f)), K(1f, E(-40f)));
            p.Turn(RightArm, K(0f, E(-40f)), K(0.2f, E(-10f, 0, 40f)), K(1f, E(-40f)));
        }
        else
        {
            p.Turn(SpineBone, K(0f, Spine(0f)), K(0.25f, Spine(-12f, 35f, 15f)), K(1f, Spine(0f)));
            p.Turn(HeadBone, K(0f, E(0f)), K(0.25f, E(-10f, 20f, 20f)), K(1f, E(0f)));
            p.Turn(LeftArm, K(0f, E(-50f)), K(0.25f, E(-20f, 0, -60f)), K(1f, E(-50f)));
            p.Turn(RightArm, K(0f, E(-50f)), K(0.25f, E(-90f, 0, 20f)), K(1f, E(-50f)));
        }
        p.Turn(LeftLeg, K(0f, E(0f)), K(0.25f, E(-15f)), K(1f, E(0f)));
        p.Turn(RightLeg, K(0f, E(0f)), K(0.25f, E(10f)), K(1f, E(0f)));
        return p.Pose;
    }

    /// <summary>Going down on the knees over the food, or (<paramref name="rising"/>) getting back up.</summary>
    public Pose Kneel(bool rising)
    {
        var p = new MirroredPose(false);
        // A full position, not a shift from Hips. Bite holds the same one, and its first leg,
        // spine, arm and head keys repeat the kneeling values below; change both methods together
        // or the body will jump between them.
        var low = new Vector3(0, 0.5f, -0.1f);
        // The standing keys sit at time a and the kneeling keys at b, so one set of values serves
        // both ways. Going down, a is 0 and b is 1; rising, a is 1 and b is 0, and the later key
        // is then listed first.
        float a = rising ? 1f : 0f, b = 1f - a;
        p.Move(HipsBone, K(a, Hips), K(b, low));
        p.Turn(LeftLeg, K(a, E(0f)), K(b, E(-95f, -10f)));
        p.Turn(RightLeg, K(a, E(0f)), K(b, E(-20f, 10f)));
        p.Turn(SpineBone, K(a, Spine(0f)), K(b, Spine(45f)));
        p.Turn(LeftArm, K(a, E(-40f)), K(b, E(-60f, 0, -10f)));
        p.Turn(RightArm, K(a, E(-40f)), K(b, E(-65f, 0, 10f)));
        p.Turn(HeadBone, K(a, E(0f)), K(b, E(20f)));
        return p.Pose;
    }

    /// <summary>Hunched over the food, tearing at it and chewing.</summary>
    public Pose Bite()
    {
        var p = new MirroredPose(false);
        var low = new Vector3(0, 0.5f, -0.1f);
        p.Move(HipsBone, K(0f, low), K(0.5f, low + new Vector3(0, 0.03f, 0.02f)), K(1f, low));
        p.Turn(LeftLeg, K(0f, E(-95f, -10f))).Turn(RightLeg, K(0f, E(-20f, 10f)));
        p.Turn(SpineBone, K(0f, Spine(45f)), K(0.3f, Spine(55f, 8f)), K(0.6f, Spine(40f, -6f)), K(1f, Spine(45f)));
        p.Turn(HeadBone, K(0f, E(20f)), K(0.3f, E(35f, 10f)), K(0.6f, E(10f, -15f)), K(1f, E(20f)));
        // Three bites in one pass: the jaw opens at 0.15, 0.45 and 0.8 and closes after each.
        p.Turn(JawBone, K(0f, E(5f)), K(0.15f, E(30f)), K(0.3f, E(2f)), K(0.45f, E(30f)), K(0.6f, E(2f)), K(0.8f, E(25f)), K(1f, E(5f)));
        // The left arm pulls furthest at 0.4 and the right at 0.6, each with its forearm folding
        // at the same time, so the hands tear in turn.
        p.Turn(LeftArm, K(0f, E(-60f, 0, -10f)), K(0.4f, E(-30f, 0, -20f)), K(1f, E(-60f, 0, -10f)));
        p.Turn(RightArm, K(0f, E(-65f, 0, 10f)), K(0.6f, E(-30f, 0, 25f)), K(1f, E(-65f, 0, 10f)));
        p.Turn(LeftForeArm, K(0f, E(-60f)), K(0.4f, E(-90f)), K(1f, E(-60f)));
        p.Turn(RightForeArm, K(0f, E(-70f)), K(0.6f, E(-95f)), K(1f, E(-70f)));
        return p.Pose;
    }

    /// <summary>Over a wall: hands down on the top, legs tucked, then dropping down the far side.</summary>
    public Pose Vault()
    {
        var p = new MirroredPose(false);
        // The hips rise only 0.12 here. The crossing set up in ZombieTemplates has a separate lift
        // of 0.9 for the vault.
        p.Move(HipsBone, K(0f, Hips), K(0.5f, Hips + new Vector3(0, 0.12f, 0.05f)), K(1f, Hips));
        p.Turn(HipsBone, K(0f, E(0f)), K(0.5f, E(15f, 0, 25f)), K(1f, E(0f)));
        // The steps overlap: spine and hands are down at 0.35, the legs are tucked at 0.4, the
        // arms spread at 0.7 and the legs reach for the ground at 0.8.
        p.Turn(SpineBone, K(0f, Spine(10f)), K(0.35f, Spine(40f)), K(0.8f, Spine(5f)), K(1f, Spine(0f)));
        p.Turn(LeftArm, K(0f, E(-100f)), K(0.35f, E(-45f, 0, -10f)), K(0.7f, E(-20f, 0, -40f)), K(1f, E(-70f)));
        p.Turn(RightArm, K(0f, E(-100f)), K(0.35f, E(-45f, 0, 10f)), K(0.7f, E(-20f, 0, 40f)), K(1f, E(-70f)));
        p.Turn(LeftLeg, K(0f, E(-20f)), K(0.4f, E(-95f, 0, -20f)), K(0.8f, E(-30f)), K(1f, E(0f)));
        p.Turn(RightLeg, K(0f, E(0f)), K(0.4f, E(-80f, 0, -10f)), K(0.8f, E(10f)), K(1f, E(0f)));
        p.Turn(HeadBone, K(0f, E(-20f)), K(0.5f, E(-10f)), K(1f, E(-10f)));
        return p.Pose;
    }

    /// <summary>Dropping dead: backwards or face down, the body turning one way or the other as it goes.</summary>
    public Pose Fall(bool forwards, bool mirrored)
    {
        var p = new MirroredPose(mirrored);
        // The sign follows the way of the fall, and the Z of the resting place below takes the
        // same sign, so the body lands on the side it tips towards.
        float tip = forwards ? 85f : -85f;
        var ground = new Vector3(0.1f, 0.18f, forwards ? 0.55f : -0.55f);
        p.Move(HipsBone, K(0f, Hips), K(0.35f, Hips + new Vector3(0, -0.35f, 0)), K(0.75f, ground), K(1f, ground));
        // The knees give first: at 0.35 the hips have sunk by 0.35 but tipped only a fifth of the
        // way, 17 of 85 degrees. Most of the topple comes by 0.75, and equal keys from there to 1
        // keep the hips still while the limbs settle.
        p.Turn(HipsBone, K(0f, E(0f)), K(0.35f, E(tip * 0.2f, 10f)), K(0.75f, E(tip, 20f, 10f)), K(1f, E(tip, 20f, 10f)));
        p.Turn(LeftLeg, K(0f, E(0f)), K(0.35f, E(-60f)), K(0.75f, E(-10f, 0, -10f)), K(1f, E(-8f, 0, -12f)));
        p.Turn(RightLeg, K(0f, E(0f)), K(0.35f, E(-20f)), K(0.75f, E(5f, 0, 15f)), K(1f, E(5f, 0, 15f)));
        // The last key uses E and not Spine, so the hunch fades out and a body of any kind comes
        // to rest with the same back.
        p.Turn(SpineBone, K(0f, Spine(0f)), K(0.5f, Spine(-10f, 15f)), K(1f, E(5f, 10f)));
        p.Turn(LeftArm, K(0f, E(-60f)), K(0.5f, E(-150f, 0, -40f)), K(1f, E(-170f, 0, -60f)));
        p.Turn(RightArm, K(0f, E(-60f)), K(0.5f, E(-30f, 0, 60f)), K(1f, E(-20f, 0, 85f)));
        p.Turn(HeadBone, K(0f, E(0f)), K(0.75f, E(-20f, 40f)), K(1f, E(-10f, 60f)));
        p.Turn(JawBone, K(0f, E(10f)), K(1f, E(30f)));
        return p.Pose;
    }
}
