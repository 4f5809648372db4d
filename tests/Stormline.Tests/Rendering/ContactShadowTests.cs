using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

public class ContactShadowTests
{
    private const int QuadCorners = 6;

    /// <summary>
    /// A floor a metre below the eye, with on it a walking figure (a kinematic root over a ragdoll part),
    /// a crate thrown two metres up, a crate asleep, a static pillar, and a figure far beyond the fade.
    /// </summary>
    private static PassFixture Yard()
    {
        var f = new PassFixture();
        var floor = f.Scene.CreateObject("Floor", new Vector3(0, -1.5f, 20));
        floor.IsStatic = true;
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);

        var walker = f.Scene.CreateObject("Walker", new Vector3(-1, -1, 6));
        walker.AddComponent<RigidBody>().IsKinematic = true;
        walker.AddComponent<CapsuleCollider>().Radius = 0.3f;
        var leg = f.Scene.CreateObject("Leg", new Vector3(-1, -0.6f, 6));
        leg.Transform.SetParent(walker.Transform);
        leg.AddComponent<RigidBody>().IsKinematic = true;
        leg.AddComponent<SphereCollider>().Radius = 0.1f;

        Crate(f, "Thrown", new Vector3(1.5f, 1.25f, 6));
        Crate(f, "Resting", new Vector3(3, -0.75f, 6)).Sleep();

        var pillar = f.Scene.CreateObject("Pillar", new Vector3(-3, 0, 6));
        pillar.IsStatic = true;
        pillar.AddComponent<BoxCollider>();

        var far = f.Scene.CreateObject("Far walker", new Vector3(0, -1, ContactShadows.GoneAtMetres + 5));
        far.AddComponent<RigidBody>().IsKinematic = true;
        far.AddComponent<CapsuleCollider>();
        return f;
    }

    private static RigidBody Crate(PassFixture f, string name, Vector3 at)
    {
        var o = f.Scene.CreateObject(name, at);
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        return o.AddComponent<RigidBody>();
    }

    /// <summary>Qualities by their stored number: -1 flat, 0 low, 1 medium, 2 high.</summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void Discs_lie_under_moving_figures_only_and_only_where_the_sun_map_is_off(int quality, int discs)
    {
        var f = Yard();
        var sink = new RecordingSink(baking: true);
        new WorldPass { ContactShadows = ((RenderQuality)quality).ContactShadows() }.Draw(f.Scene, f.Camera, PassFixture.ScreenSize, sink);

        var corners = sink.Corners.Where(c => c.kind == StreamedEffect.Contact).ToList();
        Assert.Equal(discs * QuadCorners, corners.Count);
        Assert.All(corners, c => Assert.Equal(RenderPhase.Effects, c.phase));
        if (discs == 0) return;

        // Each disc lies flat just above the floor's top, under its body.
        Assert.All(corners, c => Assert.InRange(c.position.Y, -1f, -0.9f));
        var walker = corners.Where(c => c.position.X < 0).ToList();
        var thrown = corners.Where(c => c.position.X > 0).ToList();
        Assert.Equal(QuadCorners, walker.Count);
        Assert.Equal(QuadCorners, thrown.Count);
        Assert.InRange(walker.Average(c => c.position.X), -1.01f, -0.99f);
        Assert.InRange(thrown.Average(c => c.position.X), 1.49f, 1.51f);

        // The crate in the air throws a wider and fainter blot than the figure standing on the ground.
        static float Width(List<(RenderPhase phase, Vector3 position, uint colour, StreamedEffect kind)> q) => q.Max(c => c.position.X) - q.Min(c => c.position.X);
        Assert.True(Width(thrown) > Width(walker));
        Assert.True(RecordingSink.Unpack(thrown[0].colour).a < RecordingSink.Unpack(walker[0].colour).a);
    }
}
