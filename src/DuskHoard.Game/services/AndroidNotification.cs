namespace DuskHoard.Game.Services;

/// The evening reminder. It goes through a notification plug-in of the phone builds; the desktop has
/// none, and a reminder that cannot be scheduled is dropped without a word.
public static class AndroidNotification
{
    public static void SendLocalNotification(string title, string text) { }
}
