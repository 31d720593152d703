/*
 * Turns a fixed table of boosters into GameBonus entries and gives them their texts. Build walks
 * the table once: a row with a duration gets a HUD marker, and each row gets a hidden description
 * when there is a parent for it. The markers go to a BonusMarkerStack, which places the active
 * ones each frame, and the entries go to the BonusControl that is returned.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Combat;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The bonus table: each booster's bonus with its duration, a HUD marker that shows its time while it
/// runs (stacked at the right edge), and its description for the inventory screen.
public static class BonusMarkers
{
    private sealed record Row(string name, float seconds, string info);

    /// <summary>
    /// A row's index is also its index in the control's bonuses and the number in its object names,
    /// so reordering rows changes all three.
    /// </summary>
    private static readonly Row[] Table =
    [
        new("Extra Life Potion", 300f, "Boosts max health by 200%"),
        new("Extra Magic Potion", 180f, "Boosts magic attack by 200%"),
        new("Extra Strength Potion", 180f, "Boosts melee attack by 200%"),
        new("Extra Dexterity Potion", 180f, "Boosts defense by 10"),
        new("Extra Accuracy Potion", 180f, "Boosts arrows attack by 200%"),
        new("Power Hunter Potion", 300f, "Boosts max health and arrows attack by 200%"),
        new("Power Warrior Potion", 300f, "Boosts melee attack by 200% and defense by 10"),
        new("Power Mage Potion", 300f, "Boosts max health and magic attack by 200%"),
        new("Extra Experience Potion", 0f, "Adds 100 experience"),
    ];

    /// <paramref name="hud"/> holds the markers; <paramref name="infoParent"/> (the inventory screen) the descriptions.
    public static BonusControl Build(SceneObject hud, SceneObject? infoParent, SceneObject? bonusScreen)
    {
        var panel = Child(hud, "Bonuses");
        var bonuses = new GameBonus[Table.Length];
        var markers = new List<SceneObject>();
        for (var i = 0; i < Table.Length; i++)
        {
            var row = Table[i];
            var bonus = new GameBonus { name = row.name, maxTime = row.seconds };
            // A zero duration means there is no time to show: "Extra Experience Potion" gets no
            // marker, and its activatedText and activatedButton stay unset.
            if (row.seconds > 0f)
            {
                // Only a starting height, the same for each marker; the stack moves the active
                // ones apart.
                const float y = 0.74f;
                var marker = Child(panel, "Bonus" + i);
                markers.Add(marker);
                Text(marker, "Name", row.name, 0.905f, y, 20, PaleGold, TextAnchor.MiddleRight);
                bonus.activatedText = Text(marker, "Time", "", 0.985f, y, 20, Highlight, TextAnchor.MiddleRight, translate: false);
                bonus.activatedButton = marker;
            }
            if (infoParent is not null)
            {
                // The descriptions all share one place, so each starts inactive to keep them from
                // overprinting.
                bonus.infoText = Text(infoParent, "BonusInfo" + i, row.info, 0.5f, 0.17f, SmallSize, Highlight);
                bonus.infoText.Object.SetActive(false);
            }
            bonuses[i] = bonus;
        }
        panel.Add<BonusMarkerStack>(s => s.markers = markers.ToArray());
        return panel.Add<BonusControl>(c =>
        {
            c.bonuses = bonuses;
            // Looked up by child name, so renaming "Reward" or "Failed" on the bonus screen leaves
            // these null, as passing no screen does.
            c.rewardInfo = bonusScreen?.Transform.Find("Reward")?.Object;
            c.failInfo = bonusScreen?.Transform.Find("Failed")?.Object;
        });
    }
}
