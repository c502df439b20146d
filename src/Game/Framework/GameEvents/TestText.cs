/*
 * Turns each sample event into text for the Text component that Awake finds on the same object;
 * without one, void events are still counted but nothing is shown.
 */
using System.Globalization;
using Zorbin.Engine;

namespace KXTundal.GameEvents.Sample.Scripts;

/// <summary>The sample's receiver: a label that shows what the listener responses hand it.</summary>
public sealed class TestText : Behaviour
{
    private Text? _text;
    private int _currentCount;

    protected override void Awake() => _text = GetComponent<Text>();

    public void OnVoidEvent()
    {
        // Counts before showing, so the first event shows 1.
        _currentCount++;
        Show(_currentCount.ToString(CultureInfo.InvariantCulture));
    }

    public void OnIntEvent(int value) => Show(value.ToString(CultureInfo.InvariantCulture));

    public void OnTransformEvent(Transform t) => Show(t.SceneObject.Name);

    private void Show(string value)
    {
        if (_text != null) _text.Value = value;
    }
}
