using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Player;

/// Makes an object something the player can aim at and use: its shown name and description, its style,
/// a life bar for combat targets, a fall to the floor, and a quest item slot remembered once used.
public sealed class PlayerActionObject : Behaviour, ILanguageAware
{
    public const int QuestItemSlots = 32;

    /// English text keys, replaced in place by their translation.
    public string objectName = "";
    public string info = "";

    /// A combat target: aimed at within weapon range it shows a life bar.
    public bool showBar;
    public ActionStyle style = ActionStyle.Action;

    /// Falls to the floor once it is in the level.
    public bool canDrop;

    /// Slot in <see cref="questItems"/>; -1 for none.
    public int questItem = -1;
    public int nameLangId = -1;
    public int infoLangId = -1;

    /// One character per quest item slot, "1" once used.
    public static string questItems = new('0', QuestItemSlots);

    private const float DropSpeed = 4f;

    [StaticReset]
    private static void ResetStatics() => questItems = new string('0', QuestItemSlots);

    // A quest item taken in an earlier visit is gone for good and no longer counts as loot.
    protected override void OnStart()
    {
        UpdateLanguage();
        Enabled = canDrop;
        if (!IsQuestItemUsed()) return;
        if (GetComponent<ScoreControl>() is { scoreType: ScoreType.Loot } score) score.scoreType = ScoreType.None;
        SceneObject.Destroy(Object);
    }

    protected override void OnFrame()
    {
        var p = Transform.Position;
        p.Y = MathF.Max(p.Y - DropSpeed * GameTime.Delta, 0f);
        Transform.Position = p;
        if (p.Y <= 0f) Enabled = false;
    }

    public void UpdateLanguage()
    {
        if (nameLangId == -1) nameLangId = LanguageControl.GetLangId(objectName);
        if (infoLangId == -1) infoLangId = LanguageControl.GetLangId(info);
        objectName = LanguageControl.TranslateStr(nameLangId, objectName);
        info = LanguageControl.TranslateStr(infoLangId, info);
    }

    public void DestroyTrigger() => UseQuestItem();

    public static void InitQuestItems() => questItems = questItems.Replace('1', '0');

    public void UseQuestItem()
    {
        if (!IsQuestSlot()) return;
        var chars = questItems.ToCharArray();
        chars[questItem] = '1';
        questItems = new string(chars);
    }

    public bool IsQuestItemUsed() => IsQuestSlot() && questItems[questItem] == '1';

    private bool IsQuestSlot() => questItem >= 0 && questItem < questItems.Length;
}
