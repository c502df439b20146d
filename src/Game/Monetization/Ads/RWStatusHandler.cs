using System.Collections;
using Zorbin.Engine;

namespace KXTundal.Monetization;

/// <summary>
/// The rewarded-video status the buttons show. Once set up it turns the status back to
/// <see cref="RWStatus.Available"/> every 0.1 s of real time, so an unavailable or watching status
/// lasts about that long while the game runs.
/// </summary>
public class RWStatusHandler : Behaviour
{
    public event Action<RWStatus>? OnRwStatusChange;

    private RWStatus _rwStatus = RWStatus.Unavailable;
    private Routine? _pollRoutine;
    private readonly WaitForSecondsRealtime _pollWait = new(0.1f);

    public RWStatus RwStatus
    {
        get => _rwStatus;
        set
        {
            if (_rwStatus == value) return;
            _rwStatus = value;
            OnRwStatusChange?.Invoke(value);
        }
    }

    public void Setup()
    {
        StopRoutine(_pollRoutine);
        _pollRoutine = StartRoutine(Poll());
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            yield return _pollWait;
            RwStatus = RWStatus.Available;
        }
    }
}
