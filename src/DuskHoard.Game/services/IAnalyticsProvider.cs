namespace DuskHoard.Game.Services;

/// The analytics service: a custom event name with string keys to text, whole or real values.
public interface IAnalyticsProvider
{
    void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> values);
}
