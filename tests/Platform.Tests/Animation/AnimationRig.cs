using Stormline.Platform.Animation;

namespace Stormline.Platform.Tests.Animation;

/// <summary>An engine with an empty fixture scene and one model carrying a state machine.</summary>
internal sealed class AnimationRig
{
    public const float Dt = 1f / 60f;

    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;
    public SceneObject Model { get; }
    public AnimationStateMachine Machine { get; }

    public AnimationRig(AnimationController? controller = null)
    {
        Engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "Fixture", _ => { }),
            Store = new MemoryKeyValueStore(),
        });
        Engine.Scenes.LoadScene(0);
        Engine.Frame(Dt);
        Model = Scene.CreateObject("Model");
        Machine = Model.AddComponent<AnimationStateMachine>();
        Machine.Controller = controller;
    }

    /// <summary>A child bone under <paramref name="parent"/> (the model by default).</summary>
    public Transform Bone(string name, Transform? parent = null) => Scene.CreateObject(name, parent ?? Model.Transform).Transform;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Dt);
    }

    /// <summary>Steps until the condition holds, returning the number of frames taken (or -1 after <paramref name="limit"/>).</summary>
    public int StepUntil(Func<bool> condition, int limit = 600)
    {
        for (int i = 1; i <= limit; i++)
        {
            Step();
            if (condition()) return i;
        }
        return -1;
    }
}
