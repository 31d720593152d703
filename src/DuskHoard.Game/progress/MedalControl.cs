using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Progress;

/// The medal board of the profile: eight medals, lit when earned and greyed otherwise, each named by the
/// translated text on its object and tied to a game-service achievement.
public sealed class MedalControl : Behaviour
{
    public static MedalControl? control;

    public SceneObject[] medals = [];
    public SceneObject[] disabledMedals = [];

    /// Game-service achievement of each medal (configuration).
    public string[] ids = ["", "", "", "", "", "", "", ""];

    [Engine.Core.StaticReset]
    private static void ResetStatics() => control = null;

    protected override void OnCreate() => control = this;

    protected override void OnDestroyed()
    {
        if (control == this) control = null;
    }

    public void EnableMedal(int i, bool yes)
    {
        if (i < 0 || i >= medals.Length) return;
        medals[i].SetActive(yes);
        if (i < disabledMedals.Length) disabledMedals[i].SetActive(!yes);
    }

    public void UpdateAcievementService(int i)
    {
        if (i < 0 || i >= medals.Length || !ScoreControl.GetMedal(i)) return;
        if (i < ids.Length && ids[i].Length > 0) AndroidGameServices.UnlockAchievement(ids[i]);
    }

    /// The medal's name as its text shows it now; empty out of range.
    public string GetMedalName(int i)
    {
        if (i < 0 || i >= medals.Length) return "";
        var name = medals[i].GetComponentInChildren<LanguageControl>(includeInactive: true);
        if (name is null) return "";
        // A board never opened has not translated its names yet.
        name.UpdateLanguage();
        return name.GetText();
    }
}
