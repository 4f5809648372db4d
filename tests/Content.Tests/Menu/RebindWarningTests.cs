/*
 * Feeds whole binding tables to RebindPanel.Warning and compares the returned text exactly: an
 * untouched default table must give an empty string, and a table where one control does two jobs
 * must name it.
 */
using Stormline.Content.Menu;
using Stormline.Platform.Input;

namespace Stormline.Content.Tests.Menu;

public class RebindWarningTests
{
    /// <summary>
    /// Array.Find gives null for a name it can't match, so both names have to be present in
    /// RebindAction.All.
    /// </summary>
    private static readonly RebindAction Jump = Array.Find(RebindAction.All, a => a.Name == InputNames.Jump)!;
    private static readonly RebindAction Sprint = Array.Find(RebindAction.All, a => a.Name == InputNames.Sprint)!;

    /// <summary>
    /// The last row appends to the defaults instead of using BindingEditor, so K is added without
    /// replacing any entry.
    /// </summary>
    public static TheoryData<string, Bindings, string> Tables => new()
    {
        { "the defaults", Bindings.Defaults(), "" },
        { "jump on the reload key", BindingEditor.Rebind(Bindings.Defaults(), Jump, Binding.Key("", Key.R)), "R reaches Jump and Reload: rebind one of them" },
        { "sprint on the fire button", BindingEditor.Rebind(Bindings.Defaults(), Sprint, Binding.Mouse("", MouseButton.Left)),
            "Mouse Left reaches Sprint (run only) and Fire: rebind one of them" },
        { "a hand-edited combined button", new Bindings(Bindings.Defaults().All.Append(Binding.Key(InputNames.Fire2, Key.K))),
            "K feeds the combined button: it runs, aims and fires at once" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_controls_list_spells_out_a_control_that_reaches_two_actions(string what, Bindings table, string warning)
    {
        Assert.True(warning == RebindPanel.Warning(table), what + ": " + RebindPanel.Warning(table));
    }
}
