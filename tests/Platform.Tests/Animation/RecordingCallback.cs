/*
 * Lets tests check the order and timing of state callbacks: entry, frame and exit append to one
 * list, so entries stay in the order in which the machine made the calls.
 */
using Stormline.Platform.Animation;

namespace Stormline.Platform.Tests.Animation;

/// <summary>Writes every callback it gets, with the state and its normalised time, into a shared journal.</summary>
internal sealed class RecordingCallback : StateCallback
{
    private readonly List<(string What, string State, float Time)> journal;

    /// <summary>
    /// Keeps the caller's list itself, not a copy, so the test sees entries as they arrive.
    /// </summary>
    public RecordingCallback(List<(string What, string State, float Time)> journal) => this.journal = journal;

    public override void OnEnter(AnimationStateMachine machine, StateInfo state, int layer) => journal.Add(("enter", state.Name, state.NormalizedTime));
    public override void OnFrame(AnimationStateMachine machine, StateInfo state, int layer) => journal.Add(("frame", state.Name, state.NormalizedTime));
    public override void OnExit(AnimationStateMachine machine, StateInfo state, int layer) => journal.Add(("exit", state.Name, state.NormalizedTime));
}
