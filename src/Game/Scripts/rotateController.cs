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

    private Vector3 Pointer
    {
        get
        {
            var p = Engine.Input.PointerPosition;
            // Screen pixels grow downwards; a drag upwards is a positive vertical offset.
            return new Vector3(p.X, -p.Y, 0f);
        }
    }

    protected override void OnFrame()
    {
        Transform.Rotate(ObjectRotation * speed * Time.Delta);
        if (!_isRotating) return;
        var now = Pointer;
        _mouseOffset = now - _mouseReference;
        _rotation.Y = -(_mouseOffset.X + _mouseOffset.Y) * _sensitivity;
        Transform.Rotate(_rotation);
        _mouseReference = now;
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        _isRotating = true;
        _mouseReference = Pointer;
    }

    protected override void OnPointerUp(PointerEvent e) => _isRotating = false;
}
