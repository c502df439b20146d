using Zorbin.Engine;

/// <summary>Turns the pointer into a horizontal delta per frame; the first frame of a press moves nothing.</summary>
public class InputHandler : Behaviour
{
    private float _oldInputPos;
    private float _currentInputPos;

    protected override void Update()
    {
        if (Input.PointerDown) _currentInputPos = Input.PointerPosition.X;
        InputValue.HasInput = Input.PointerHeld;
        if (Input.PointerHeld)
        {
            _oldInputPos = _currentInputPos;
            _currentInputPos = Input.PointerPosition.X;
            InputValue.Delta = _currentInputPos - _oldInputPos;
        }
        else
        {
            InputValue.Delta = 0f;
        }
    }
}
