/*
 * Starts one routine on the first frame that writes ever longer prefixes of the text to the
 * object's label, waiting the delay after each.
 */
using System.Collections;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Necro;

/// <summary>Types its text out one character at a time.</summary>
public class TypeWriterEffect : Behaviour
{
    public float delay = 0.1f;
    public string fullText = "";
    public string currentText = "";

    protected override void OnFirstFrame() => StartRoutine(ShowText());

    private IEnumerator ShowText()
    {
        var text = GetComponent<UIText>();
        for (int i = 0; i < fullText.Length; i++)
        {
            currentText = fullText.Substring(0, i);
            // Without a label the routine still runs and only currentText advances.
            if (text != null) text.Text = currentText;
            yield return new WaitSeconds(delay);
        }
    }
}
