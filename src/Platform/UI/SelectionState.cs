/*
 * Names four exclusive interaction states; an unset value is Normal, being zero.
 */
namespace Stormline.Platform.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
