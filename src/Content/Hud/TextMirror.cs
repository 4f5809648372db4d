using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>Keeps one text showing what another shows, such as the scoreboard's copy of the match clock.</summary>
public sealed class TextMirror : Behaviour
{
    private UIText? source, copy;

    public void Bind(UIText from, UIText to) => (source, copy) = (from, to);

    protected override void OnFrame()
    {
        if (source != null && copy != null && copy.Text != source.Text) copy.Text = source.Text;
    }
}
