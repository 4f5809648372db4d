/*
 * Tells which action a ScriptCommand carries; Click is the default value, 0.
 */
namespace Stormline.Platform.Input;

public enum ScriptCommandKind
{
    Click,
    Hold,
    Axis,
    Key,
    Pointer,
    Press,
    Screenshot,
    Quit,
}
