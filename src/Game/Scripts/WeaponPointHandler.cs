using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>A displayed weapon model that turns slowly by itself and spins about its vertical axis while dragged.</summary>
public class WeaponPointHandler : Behaviour
{
    public Vector3 ObjectRotation;
    public float RotationSpeed = 0.6f;
    public float _sensitivity = 1f;
    public Vector3 _mouseReference;
    public Vector3 _mouseOffset;
    public Vector3 _rotation;
    public bool _isRotating;
    public Vector3 OriginalScale;

    protected override void OnAfterFrame()
    {
        Transform.Rotate(ObjectRotation * RotationSpeed * Time.Delta);
        if (!_isRotating) return;
        (_mouseOffset, _rotation) = PointerSpin.Drag(Transform, Engine.Input, ref _mouseReference, _sensitivity);
    }

    protected override void OnPointerDown(PointerEvent e) => Press();

    protected override void OnPointerUp(PointerEvent e) => Release();

    /// <summary>A press on the model starts a drag from where the pointer is.</summary>
    public void Press()
    {
        _isRotating = true;
        _mouseReference = PointerSpin.Upward(Engine.Input);
    }

    public void Release()
    {
        _isRotating = false;
        OriginalScale = Transform.LocalScale;
    }
}
