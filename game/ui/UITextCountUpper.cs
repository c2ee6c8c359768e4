using System.Globalization;
using System.Runtime.ExceptionServices;
using K7R.Tasks;
using Engine;
using Engine.Tasks;
using Engine.UI;

namespace App.UI;

/// <summary>
/// A text that counts its integer towards each new target in small timed steps, optionally as "value/max". Targets
/// queue up and are counted one after the other, each from the value reached. Numbers use thousands separators of
/// the invariant culture, so the display does not depend on the machine's locale.
/// </summary>
public sealed class UITextCountUpper : Behaviour
{
    private static readonly Action<Exception> s_rethrow = static e => ExceptionDispatchInfo.Capture(e).Throw();

    [SerializeField] private float _countUpDuration = 1f;
    [SerializeField] private float _desiredUpdateInterval = 0.05f;
    [SerializeField] private SdfText? _text;

    private readonly Queue<int> _targets = new();
    private CancellationTokenSource? _cancellation;
    // Bumped by an immediate score: the count under way stops at its next step, without cancelling (and throwing in) the loop.
    private int _generation;
    private int _current;
    private bool _hasMax;
    private int _max;
    private int _shownValue = int.MinValue;
    private int _shownMax = int.MinValue;
    private bool _shownHasMax;

    public SdfText? Text
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>Seconds a whole count takes.</summary>
    public float CountUpDuration
    {
        get => _countUpDuration;
        set => _countUpDuration = value;
    }

    /// <summary>Seconds between two shown values, at most.</summary>
    public float DesiredUpdateInterval
    {
        get => _desiredUpdateInterval;
        set => _desiredUpdateInterval = value;
    }

    /// <summary>The value shown now.</summary>
    public int Current => _current;

    /// <summary>Targets not yet counted to.</summary>
    public int PendingCount => _targets.Count;

    /// <summary>The value as <paramref name="value"/> with thousands separators, or "value/max".</summary>
    public static string Format(int value, int? max) => max is { } m
        // Interpolated, so the two numbers are formatted in place and not boxed.
        ? string.Create(CultureInfo.InvariantCulture, $"{value:N0}/{m:N0}")
        : value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Shows the value with <paramref name="max"/> behind a slash from now on.</summary>
    public void SetMax(int max)
    {
        _hasMax = true;
        _max = max;
        Show(_current);
    }

    /// <summary>Queues a target to count to.</summary>
    public void SetScore(int value) => _targets.Enqueue(value);

    /// <summary>Drops the queued targets and the count under way and shows <paramref name="value"/> at once.</summary>
    public void SetScoreImmediately(int value)
    {
        _targets.Clear();
        _generation++;
        Show(value);
    }

    protected override void Awake() => StartLoop();

    protected override void OnDestroy()
    {
        _cancellation?.Cancel();
        _cancellation?.Dispose();
        _cancellation = null;
    }

    private void StartLoop()
    {
        _cancellation?.Cancel();
        _cancellation?.Dispose();
        _cancellation = new CancellationTokenSource();
        CountLoopAsync(_cancellation.Token).Terminate(s_rethrow);
    }

    private async Task CountLoopAsync(CancellationToken token)
    {
        try
        {
            while (true)
            {
                // A wait resumed by the cancellation itself may come back without throwing.
                token.ThrowIfCancellationRequested();
                while (_targets.Count > 0)
                {
                    int target = _targets.Dequeue();
                    int generation = _generation;
                    int diff = target - _current;
                    if (diff == 0)
                    {
                        Show(target);
                        continue;
                    }
                    // At least one step, so the target is always shown, whatever the settings.
                    int steps = Math.Max(1, (int)Math.Min(MathF.Floor(_countUpDuration / _desiredUpdateInterval), Math.Abs((long)diff)));
                    var stepTime = TimeSpan.FromSeconds(_countUpDuration / steps);
                    int start = _current;
                    for (int k = 1; k <= steps && generation == _generation; k++)
                    {
                        int value = start + (int)((long)diff * k / steps);
                        Show(value);
                        if (value != target)
                            await EngineTask.Delay(stepTime, DelayType.DeltaTime, PlayerLoopTiming.Update, token);
                    }
                }
                await EngineTask.NextFrame(PlayerLoopTiming.Update, token);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // A restarted or destroyed counter ends its old loop quietly.
        }
    }

    private void Show(int value)
    {
        _current = value;
        if (_text is null || (value == _shownValue && _hasMax == _shownHasMax && _max == _shownMax))
            return;
        _shownValue = value;
        _shownHasMax = _hasMax;
        _shownMax = _max;
        // Formatted into the stack and copied into the text's own buffer: a count allocates no string per step.
        Span<char> chars = stackalloc char[32];
        _text.SetText(chars[..FormatInto(chars, value, _hasMax ? _max : null)]);
    }

    // The characters of Format(value, max); 32 hold the longest, "-2,147,483,648/-2,147,483,648".
    private static int FormatInto(Span<char> chars, int value, int? max)
    {
        value.TryFormat(chars, out int length, "N0", CultureInfo.InvariantCulture);
        if (max is not { } m)
            return length;
        chars[length++] = '/';
        m.TryFormat(chars[length..], out int maxLength, "N0", CultureInfo.InvariantCulture);
        return length + maxLength;
    }
}
