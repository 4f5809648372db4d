/*
 * Checks messages sent by method name to an object, up through its ancestors or down through its
 * descendants. Small behaviours answer "Damage" and other names in different shapes and record
 * what reached them, so a test sends once and then reads who was hit. The tests cover which
 * objects and components are reached, how an argument is matched to a parameter, and when a
 * missing receiver is logged.
 */
namespace Stormline.Platform.Tests.Core;

public class MessageTests
{
    private sealed class Wounded : Behaviour
    {
        public readonly List<float> Taken = new();
        public void Damage(float amount) => Taken.Add(amount);
    }

    private sealed class Flinch : Behaviour
    {
        public int Count;
        /// <summary>
        /// Private and without a parameter, yet it must answer a "Damage" sent with an amount; the
        /// amount is dropped.
        /// </summary>
        private void Damage() => Count++;
    }

    /// <summary>Has methods a typed delegate cannot carry; they must not spoil the type's other messages.</summary>
    private sealed class Awkward : Behaviour
    {
        public float Last;
        public void Damage(float amount) => Last = amount;
        public void Bump(ref int value) => value++;
        public bool TryRead(out int value) { value = 1; return true; }
        public int Length(ReadOnlySpan<char> text) => text.Length;
    }

    private sealed class Bystander : Behaviour
    {
        public void Heal(float amount) { }
    }

    private sealed class Fixture
    {
        public Wounded RootA = null!, RootB = null!, Child = null!, OffChild = null!, Grandchild = null!;
        public Flinch Middle = null!;
        public SceneObject Leaf = null!, Sibling = null!;
        public CoreRig Rig = null!;
    }

    /// <summary>root (two answering, one bystander) / middle (no-argument answer) / leaf (one answering, one disabled); a sibling under root.</summary>
    private static Fixture Build()
    {
        var f = new Fixture();
        f.Rig = new CoreRig(scene =>
        {
            var root = scene.CreateObject("Root");
            f.RootA = root.AddComponent<Wounded>();
            f.RootB = root.AddComponent<Wounded>();
            root.AddComponent<Bystander>();
            var middle = scene.CreateObject("Middle", root.Transform);
            f.Middle = middle.AddComponent<Flinch>();
            f.Leaf = scene.CreateObject("Leaf", middle.Transform);
            f.Child = f.Leaf.AddComponent<Wounded>();
            f.OffChild = f.Leaf.AddComponent<Wounded>();
            // Switched off while its object stays active, so it tests the component's own flag
            // apart from the object's.
            f.OffChild.Enabled = false;
            f.Sibling = scene.CreateObject("Sibling", root.Transform);
            f.Grandchild = f.Sibling.AddComponent<Wounded>();
        });
        f.Rig.Frames(1);
        return f;
    }

    [Fact]
    public void Upwards_reaches_every_answering_component_of_the_object_and_each_ancestor()
    {
        var f = Build();

        // The path is Leaf, Middle, Root. Sibling hangs beside that path, so its Grandchild
        // component must stay untouched.
        f.Leaf.SendUpwards("Damage", 25f);

        Assert.Equal(new[] { 25f }, f.Child.Taken);
        Assert.Equal(new[] { 25f }, f.RootA.Taken);
        Assert.Equal(new[] { 25f }, f.RootB.Taken);
        Assert.Equal(1, f.Middle.Count);
        Assert.Empty(f.OffChild.Taken);
        Assert.Empty(f.Grandchild.Taken);
        Assert.Empty(f.Rig.Log.Lines);
    }

    [Fact]
    public void Send_reaches_only_the_object_and_broadcast_reaches_active_descendants()
    {
        var f = Build();
        f.Sibling.SetActive(false);

        f.RootA.SceneObject.SendToObject("Damage", 1f);
        Assert.Equal(new[] { 1f }, f.RootA.Taken);
        Assert.Empty(f.Child.Taken);

        f.RootA.SceneObject.SendDownwards("Damage", 2f);
        Assert.Equal(new[] { 1f, 2f }, f.RootA.Taken);
        Assert.Equal(new[] { 2f }, f.Child.Taken);
        // One hit, from the downward send; the earlier SendToObject on the root did not reach
        // Middle.
        Assert.Equal(1, f.Middle.Count);
        Assert.Empty(f.Grandchild.Taken);
    }

    [Theory]
    [InlineData("send", false)]
    [InlineData("send", true)]
    [InlineData("upwards", false)]
    [InlineData("upwards", true)]
    [InlineData("broadcast", false)]
    [InlineData("broadcast", true)]
    public void A_missing_receiver_is_silent_unless_required_and_then_one_error_line(string how, bool required)
    {
        var f = Build();
        var target = f.Leaf;
        switch (how)
        {
            case "send": target.SendToObject("doRetract", null, required); break;
            case "upwards": target.SendUpwards("doRetract", null, required); break;
            default: target.SendDownwards("doRetract", null, required); break;
        }
        // An error is expected just when a receiver was required, and then one line for the whole
        // send, however many objects were searched.
        Assert.Equal(required ? 1 : 0, f.Rig.Log.Lines.Count(l => l.Contains("doRetract") && l.Contains("no receiver")));
    }

    [Fact]
    public void A_type_with_by_reference_and_span_methods_still_answers_its_messages()
    {
        var rig = new CoreRig(scene => scene.CreateObject("Odd").AddComponent<Awkward>());
        rig.Frames(1);
        var odd = rig.Scene.FindFirst<Awkward>()!;

        odd.SceneObject.SendToObject("Damage", 7f, requireReceiver: true);
        // No receiver is required, so a by-reference method that cannot take the value must lead
        // to neither an exception nor a log line.
        odd.SceneObject.SendToObject("Bump", 1);

        Assert.Equal(7f, odd.Last);
        Assert.Empty(rig.Log.Lines);
    }

    [Fact]
    public void A_message_whose_argument_does_not_fit_finds_no_receiver()
    {
        var f = Build();
        f.RootA.SceneObject.SendToObject("Damage", "ten", requireReceiver: true);
        Assert.Empty(f.RootA.Taken);
        // Root has two components with a Damage(float) that the string does not fit, but the
        // failure is reported once for the send, not once per component.
        Assert.Single(f.Rig.Log.Lines);
    }

    private sealed class OneShot : Behaviour
    {
        public int Hits;
        /// <summary>
        /// Removes itself while the send is still going through the object's components.
        /// </summary>
        public void Damage(float amount) { Hits++; Scene.Remove(this); }
    }

    [Fact]
    public void A_receiver_that_removes_itself_does_not_hide_the_next_receiver()
    {
        var rig = new CoreRig(scene =>
        {
            var o = scene.CreateObject("Crate");
            // Added before Wounded, so that its removal could shift the list under the send and
            // make it skip the next component.
            o.AddComponent<OneShot>();
            o.AddComponent<Wounded>();
        });
        rig.Frames(1);
        var crate = rig.Scene.Find("Crate")!;
        var shot = crate.GetComponent<OneShot>()!;

        crate.SendToObject("Damage", 3f);
        // No frame has run since the first send, so the removed OneShot must already be out of
        // reach: its count stays at one while Wounded gets both amounts.
        crate.SendToObject("Damage", 4f);

        Assert.Equal(1, shot.Hits);
        Assert.Equal(new[] { 3f, 4f }, crate.GetComponent<Wounded>()!.Taken);
    }

    /// <summary>Answers by several shapes and records which one took the message and with what.</summary>
    private sealed class Catcher : Behaviour
    {
        public string Took = "";
        public void Hit(float amount) => Took = "float " + amount;
        /// <summary>
        /// The fallback for "Hit": it answers when the argument fits no overload that takes one.
        /// </summary>
        public void Hit() => Took = "none";
        public void Pass(object value) => Took = "object " + value;
        /// <summary>
        /// A float is a value type, so it has to be boxed to be passed as this interface; the typed
        /// send must manage that too.
        /// </summary>
        public void Rank(IComparable value) => Took = "comparable " + value;
        public void Count(int n) => Took = "int " + n;
    }

    /// <summary>Sends the value with its own static type, so a float goes by the unboxed path.</summary>
    private static void SendTyped(SceneObject o, string method, object value)
    {
        switch (value)
        {
            case float f: o.SendToObject(method, f); break;
            case int i: o.SendToObject(method, i); break;
            // Strings are the one other kind of value in the cases; anything else would fail on
            // this cast.
            default: o.SendToObject(method, (string)value); break;
        }
    }

    [Theory]
    [InlineData("Hit", 2f, "float 2")]
    [InlineData("Hit", 3, "none")]          // an int does not fit a float; the no-argument form answers
    [InlineData("Hit", "x", "none")]
    [InlineData("Pass", 4f, "object 4")]
    [InlineData("Rank", 5f, "comparable 5")]
    [InlineData("Count", 6, "int 6")]
    [InlineData("Count", 6f, "")]           // nothing fits a float: no receiver
    public void A_value_and_its_boxed_form_reach_the_same_receiver(string method, object value, string expected)
    {
        var rig = new CoreRig(scene => scene.CreateObject("Target").AddComponent<Catcher>());
        rig.Frames(1);
        var catcher = rig.Scene.FindFirst<Catcher>()!;

        SendTyped(catcher.SceneObject, method, value);
        var typed = catcher.Took;
        // Cleared so that a second send that reaches nothing cannot pass on the first one's
        // answer.
        catcher.Took = "";
        // The static type is object here, so the engine sees a boxed value and has to match it by
        // its runtime type.
        catcher.SceneObject.SendToObject(method, value);

        Assert.Equal((expected, expected), (typed, catcher.Took));
    }
}
