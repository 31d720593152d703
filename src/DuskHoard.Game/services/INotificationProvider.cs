namespace DuskHoard.Game.Services;

/// Posts a local notification after a delay in whole seconds.
public interface INotificationProvider
{
    void Schedule(string title, string text, int delaySeconds);
}
