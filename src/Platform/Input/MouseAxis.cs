/*
 * Numbers the mouse axes explicitly, so reordering the members changes no value.
 */
namespace Stormline.Platform.Input;

public enum MouseAxis
{
    X = 0,
    Y = 1,
    Wheel = 2,
}
