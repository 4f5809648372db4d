using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// A model on display: it spins slowly by itself and turns about its vertical axis while dragged.
/// Dragging right or up turns it one way, so a drag along the diagonal (+x, -y) cancels out.
/// </summary>
public sealed class rotateController : Behaviour
{
    public float _sensitivity = 1f;
    public Vector3 _mouseReference;
    public Vector3 _mouseOffset;
    public Vector3 _rotation = Vector3.Zero;
    public bool _isRotating;
    public Vector3 ObjectRotation;
    public float speed = 0.6f;

    protected override void OnFrame()
    {
        Transform.Rotate(ObjectRotation * speed * Time.Delta);
        if (!_isRotating) return;
        (_mouseOffset, _rotation) = PointerSpin.Drag(Transform, Engine.Input, ref _mouseReference, _sensitivity);
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        _isRotating = true;
        _mouseReference = PointerSpin.Upward(Engine.Input);
    }

    protected override void OnPointerUp(PointerEvent e) => _isRotating = false;
}
