using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>A character viewer whose drag handlers were left empty: it holds its settings and never turns anything.</summary>
public sealed class CharacterRotate : Behaviour
{
    public float _sensitivity = 1f;
    public Vector3 _mouseReference;
    public Vector3 _mouseOffset;
    public Vector3 _rotation;
    public bool _isRotating;
    public Vector3 ObjectRotation;
    public float speed = 0.6f;
    public SceneObject? Character;

    protected override void OnPointerDown(PointerEvent e) { }

    protected override void OnPointerUp(PointerEvent e) { }
}
