namespace Stormline.Platform.Animation;

/// <summary>
/// One model's bones for a list of bone names: what a rigged pose writes through. Found once when the model
/// binds; bones the model gains later (built afterwards, or re-parented in) are looked for again now and then.
/// </summary>
internal sealed class RigBones
{
    private const int RetryEvery = 30;

    private readonly string[] names;
    private readonly BoneFinder finder;
    private int missing;
    private int retryIn;

    public Transform?[] Bones { get; }

    public RigBones(string[] names, BoneFinder finder)
    {
        this.names = names;
        this.finder = finder;
        Bones = new Transform?[names.Length];
        Resolve();
    }

    /// <summary>Called before a pose is written: every so many writes, a bone still missing is looked for again.</summary>
    public void BeforeApply()
    {
        if (missing > 0 && --retryIn <= 0) Resolve();
    }

    private void Resolve()
    {
        missing = 0;
        for (int i = 0; i < Bones.Length; i++)
        {
            if (Bones[i] is { } b && !b.IsRemoved) continue;
            Bones[i] = finder.Find(names[i]);
            if (Bones[i] == null) missing++;
        }
        retryIn = RetryEvery;
    }
}
