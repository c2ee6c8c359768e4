/*
 * Turns raw touches into pinch events with a small state machine stepped by Update. Two fingers
 * down start a pinch, and their ids and distance are remembered for later frames to compare
 * against. Any other touch count, or a swapped finger, ends the pinch and clears that memory.
 */
using Engine;
using Vantor.Core;

namespace App.Systems.Inputs;

/// <summary>Reads the engine's touches every frame and reports a pinch while exactly the same two fingers are down.</summary>
public sealed class InputPinchDetector : Behaviour
{
    private PinchState _state;
    private float _previousDistance;
    private int _fingerId1 = -1;
    private int _fingerId2 = -1;

    public HbEvent<PinchEvent> OnPinch { get; } = new();

    public PinchState State => _state;

    protected override void Update()
    {
        if (Input.TouchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            if (_state == PinchState.Idle)
            {
                if (IsDown(a.Phase) && IsDown(b.Phase))
                {
                    _fingerId1 = a.FingerId;
                    _fingerId2 = b.FingerId;
                    _previousDistance = Vector2.Distance(a.Position, b.Position);
                    // No earlier distance exists yet, so PrevDistance is 0 and DistanceDelta
                    // equals the whole distance here; only Move events carry a real change.
                    OnPinch.Invoke(new PinchEvent(PinchState.Begin, a.Position, b.Position, _previousDistance, 0f));
                    _state = PinchState.Move;
                }
            }
            else if (_state == PinchState.Move)
            {
                if (IsRemembered(a.FingerId) && IsRemembered(b.FingerId))
                {
                    float distance = Vector2.Distance(a.Position, b.Position);
                    // Sent before the stored distance is updated: 200 pixels, then 180, gives a
                    // delta of -20, a pinch in.
                    OnPinch.Invoke(new PinchEvent(PinchState.Move, a.Position, b.Position, distance, _previousDistance));
                    _previousDistance = distance;
                }
                else
                {
                    // A finger was swapped between two updates: this pinch ends now, and the new
                    // pair can begin on the next Update at the earliest.
                    End();
                    Reset();
                }
            }
            return;
        }
        if (_state == PinchState.Move)
            End();
        Reset();
    }

    private static bool IsDown(TouchPhase phase) => phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    private bool IsRemembered(int fingerId) => fingerId == _fingerId1 || fingerId == _fingerId2;

    private void End() => OnPinch.Invoke(new PinchEvent(PinchState.End, Vector2.Zero, Vector2.Zero, 0f, 0f));

    private void Reset()
    {
        _state = PinchState.Idle;
        _previousDistance = 0f;
        _fingerId1 = -1;
        _fingerId2 = -1;
    }
}
