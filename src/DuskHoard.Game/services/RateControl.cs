using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Services;

/// Whether the player has rated the game, kept under "RateIt", and the rating and social links.
public sealed class RateControl : Behaviour
{
    public static bool isRated;

    [StaticReset]
    private static void ResetStatics() => isRated = false;

    protected override void OnCreate() => isRated = GameFiles.GetBool("RateIt", isRated);

    public static void RateIt()
    {
        OpenURL(ServiceSettings.Current.storeUrl);
        isRated = true;
        GameFiles.SetBool("RateIt", true);
        GameFiles.Save();
    }

    // The addresses are settings (services.json); an empty one opens nothing.
    public static void FacebookIt() => OpenURL(ServiceSettings.Current.facebookUrl);
    public static void Youtube() => OpenURL(ServiceSettings.Current.youtubeUrl);
    public static void VKIt() => OpenURL(ServiceSettings.Current.vkUrl);
    public static void ShowPrivacyPolicy() => OpenURL(ServiceSettings.Current.privacyPolicyUrl);

    /// Only http and https addresses open; the desktop's opener gets the address as one argument.
    public static void OpenURL(string url)
    {
        if (url.Length > 0) World.Current?.Platform.OpenUrl(url);
    }
}
