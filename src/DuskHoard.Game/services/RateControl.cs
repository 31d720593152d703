using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Services;

/// Whether the player has rated the game, kept under "RateIt", and the rating and social links.
public sealed class RateControl : Behaviour
{
    public static bool isRated;

    /// Link addresses are configuration; these are the game's pages.
    public static string storeUrl = "https://duskhoard3d.example/store";
    public static string facebookUrl = "https://duskhoard3d.example/facebook";
    public static string vkUrl = "https://duskhoard3d.example/vk";
    public static string youtubeUrl = "https://duskhoard3d.example/video";
    public static string privacyPolicyUrl = "https://duskhoard3d.example/privacy";

    [StaticReset]
    private static void ResetStatics() => isRated = false;

    protected override void OnCreate() => isRated = GameFiles.GetBool("RateIt", isRated);

    public static void RateIt()
    {
        OpenURL(storeUrl);
        isRated = true;
        GameFiles.SetBool("RateIt", true);
        GameFiles.Save();
    }

    public static void FacebookIt() => OpenURL(facebookUrl);
    public static void Youtube() => OpenURL(youtubeUrl);
    public static void VKIt() => OpenURL(vkUrl);
    public static void ShowPrivacyPolicy() => OpenURL(privacyPolicyUrl);

    public static void OpenURL(string url) => World.Current?.Platform.OpenUrl(url);
}
