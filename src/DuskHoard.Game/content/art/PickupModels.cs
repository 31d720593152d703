using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Content.Items;
using DuskHoard.Game.Core;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Progress;
using static DuskHoard.Game.Content.InteractionKit;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// Things lying on the floor that the player walks into or uses to take: potions, gold, keys, the secret
/// stash. Each turns slowly with a glint beside it and tells the player's receiver named by its action.
public static class PickupModels
{
    public const string LifePotionVial = "LifePotionVial";
    public const string LifePotionBottle = "LifePotionBottle";
    public const string MagicPotionVial = "MagicPotionVial";
    public const string MagicPotionBottle = "MagicPotionBottle";
    public const string GoldCoin = "GoldCoin";
    public const string GoldCoins = "GoldCoins";
    public const string OldKey = "OldKey";
    public const string GoldenKey = "GoldenKey";
    public const string Picklock = "Picklock";
    public const string SecretStash = "SecretStash";

    /// Amounts of the coin piles; each has its own entry ("GoldCoins10") and its own description.
    public static readonly int[] CoinPiles = [3, 5, 10, 15, 20, 50, 75, 100];

    public enum Look { LifeVial, LifeBottle, MagicVial, MagicBottle, Coin, Pile, IronKey, GoldKey, Picks, Sack, Weapon }

    /// What a pickup shows, says and does.
    public sealed record Kind(string name, string info, string method, int value, Look look, ScoreType score = ScoreType.None);

    public static readonly Kind LifeVial = new("Life Potion Vial", "Adds 20 point of life", "AddLifeItem", 20, Look.LifeVial, ScoreType.Loot);
    public static readonly Kind LifeBottle = new("Life Potion Bottle", "Adds 50 point of life", "AddLifeItem", 50, Look.LifeBottle, ScoreType.Loot);
    public static readonly Kind MagicVial = new("Magic Potion Vial", "Adds 20 point of magic", "AddMagicItem", 20, Look.MagicVial, ScoreType.Loot);
    public static readonly Kind MagicBottle = new("Magic Potion Bottle", "Adds 50 point of magic", "AddMagicItem", 50, Look.MagicBottle, ScoreType.Loot);

    public static Kind Coins(int amount) => new("Gold Coins", "Add " + DoorModels.N(amount) + " money units", "AddMoneyItem", amount,
        Look.Pile, ScoreType.Gold);

    public static void AddTo(ObjectCatalogue catalogue, InteractionMaterials m)
    {
        Add(catalogue, m, LifePotionVial, LifeVial);
        Add(catalogue, m, LifePotionBottle, LifeBottle);
        Add(catalogue, m, MagicPotionVial, MagicVial);
        Add(catalogue, m, MagicPotionBottle, MagicBottle);
        Add(catalogue, m, GoldCoin, new Kind("Gold Coin", "Adds 1 money unit", "AddMoneyItem", 1, Look.Coin, ScoreType.Gold));
        foreach (var amount in CoinPiles) Add(catalogue, m, GoldCoins + DoorModels.N(amount), Coins(amount));
        // Keys go into the inventory, which hands them to the player's key holder.
        Add(catalogue, m, OldKey, new Kind("Old Key", "Use it to open door", "AddInventoryItem", ItemTable.IndexOf("Old Key"), Look.IronKey));
        Add(catalogue, m, GoldenKey, new Kind("Golden Key", "Use it to open golden door", "AddInventoryItem", ItemTable.IndexOf("Golden Key"),
            Look.GoldKey));
        Add(catalogue, m, Picklock, new Kind("Picklock", "Use it to open chest", "AddInventoryItem", ItemTable.IndexOf("Picklock"), Look.Picks));
        Add(catalogue, m, SecretStash, new Kind("Secret Stash", "Add 20 money units", "AddMoneyItem", 20, Look.Sack, ScoreType.Secret));
    }

    private static void Add(ObjectCatalogue catalogue, InteractionMaterials m, string entry, Kind kind)
    {
        var item = catalogue.NewEntry(ObjectCatalogue.Pickups, entry);
        Make(item, m, kind, Volume);
        Mark(item);
    }

    /// Size of the volume a pickup is walked into and aimed at.
    public static readonly Vector3 Volume = new(0.9f, 1.1f, 0.9f);

    /// Turns <paramref name="item"/> into a pickup of that kind, with its volume standing on the item's origin
    /// and its model raised by <paramref name="lift"/>; also used for what lies in chests and coffins.
    public static void Make(SceneObject item, InteractionMaterials m, Kind kind, Vector3 volume, float lift = 0.25f)
    {
        var model = Wire(item, kind, volume, lift);
        if (kind.look != Look.Sack) model.Add<ItemRotate>(r => r.anglePerSec = 90f);
        Build(model, m, kind.look);
    }

    /// The working part of a pickup: its volume, its action, its name and sound and score; gives the empty
    /// model child, raised by <paramref name="lift"/>, for the caller to draw into.
    public static SceneObject Wire(SceneObject item, Kind kind, Vector3 volume, float lift)
    {
        item.Tag = ItemPickup.ItemTag;
        item.Layer = ItemLayer;
        Solid(item, volume, new Vector3(0f, volume.Y / 2f, 0f), isTrigger: true);
        item.Add<TriggerControl>(t =>
        {
            t.autoDestruct = true;
            t.actions.Add(Action(kind.method, kind.value));
        });
        Usable(item, kind.name, kind.info);
        Sound(item, kind.look switch
        {
            Look.Coin or Look.Pile or Look.Sack => InteractionSounds.Coins,
            Look.Weapon => null,
            _ => InteractionSounds.Chime,
        });
        // A weapon rings as it is taken; its clip is made when a level first holds one.
        if (kind.look == Look.Weapon) item.Add<EffectClip>(e => e.effect = GameSounds.HitMetal);
        if (kind.score != ScoreType.None)
            item.Add<ScoreControl>(s =>
            {
                s.scoreType = kind.score;
                s.scoreValue = kind.score == ScoreType.Gold ? kind.value : 10;
            });
        return Child(item, "Model", new Vector3(0f, lift, 0f));
    }

    /// The turning model of a pickup under <paramref name="model"/>; item icons are drawn from it too.
    public static void Build(SceneObject model, InteractionMaterials m, Look look)
    {
        switch (look)
        {
            case Look.LifeVial: Potion(model, m, m.lifeGlass, 0.09f, 0.22f); break;
            case Look.LifeBottle: Potion(model, m, m.lifeGlass, 0.14f, 0.32f); break;
            case Look.MagicVial: Potion(model, m, m.magicGlass, 0.09f, 0.22f); break;
            case Look.MagicBottle: Potion(model, m, m.magicGlass, 0.14f, 0.32f); break;
            case Look.Coin:
                Draw(model, MeshMerge.Merge("Coin", Part(Primitives.Cylinder(0.16f, 0.04f, 12), new Vector3(0f, 0.2f, 0f),
                    new Vector3(90f, 0f, 0f))), m.gold, isStatic: false);
                Glint(model, m, new Vector3(0.2f, 0.3f, 0f));
                break;
            case Look.Pile:
                var coins = new List<MeshPart>();
                for (var i = 0; i < 7; i++)
                {
                    var a = i * 0.9f;
                    coins.Add(Part(Primitives.Cylinder(0.12f, 0.035f, 10),
                        new Vector3(MathF.Cos(a) * 0.14f * (i % 3), -0.2f + 0.04f * i, MathF.Sin(a) * 0.14f * (i % 3)), new Vector3(8f * (i % 2), 0f, 5f)));
                }
                Draw(model, MeshMerge.Merge("CoinPile", coins.ToArray()), m.gold, isStatic: false);
                Glint(model, m, new Vector3(0.15f, 0.15f, 0.1f));
                break;
            case Look.IronKey: Key(model, m, m.iron, KeyMarks.Round); break;
            case Look.GoldKey: Key(model, m, m.gold, KeyMarks.Diamond); break;
            case Look.Picks:
                Draw(model, MeshMerge.Merge("Picks",
                    Part(Primitives.Box(new Vector3(0.03f, 0.4f, 0.03f)), new Vector3(-0.04f, 0.2f, 0f), new Vector3(0f, 0f, 8f)),
                    Part(Primitives.Box(new Vector3(0.03f, 0.4f, 0.03f)), new Vector3(0.04f, 0.2f, 0f), new Vector3(0f, 0f, -8f)),
                    Part(Primitives.Box(new Vector3(0.08f, 0.03f, 0.03f)), new Vector3(0.07f, 0.39f, 0f))), m.iron, isStatic: false);
                Draw(model, Primitives.Box(new Vector3(0.14f, 0.1f, 0.06f)), m.darkWood, isStatic: false, part: "Grip");
                Glint(model, m, new Vector3(0.15f, 0.35f, 0f));
                break;
            case Look.Sack:
                Draw(model, MeshMerge.Merge("Sack",
                    Part(Primitives.Sphere(0.28f, 10, 8), new Vector3(0f, 0f, 0f), scale: new Vector3(1f, 0.8f, 1f)),
                    Part(Primitives.Cone(0.12f, 0.2f, 8), new Vector3(0f, 0.28f, 0f))), m.cloth);
                Draw(model, Primitives.Cylinder(0.1f, 0.04f, 10), m.gold, part: "Coins").Transform.LocalPosition =
                    new Vector3(0.3f, -0.2f, 0.1f);
                break;
        }
    }

    /// A round flask with a neck and a cork; the glass carries the drink's colour.
    public static void Potion(SceneObject model, InteractionMaterials m, Material glass, float radius, float height)
    {
        Draw(model, MeshMerge.Merge("PotionGlass",
            Part(Primitives.Sphere(radius * 1.2f, 10, 8), new Vector3(0f, radius, 0f)),
            Part(Primitives.Cylinder(radius, height, 10), new Vector3(0f, radius + height / 2f, 0f)),
            Part(Primitives.Cylinder(radius * 0.45f, 0.1f, 8), new Vector3(0f, radius + height + 0.05f, 0f))), glass, isStatic: false);
        Draw(model, Primitives.Cylinder(radius * 0.5f, 0.07f, 8), m.cork, isStatic: false, part: "Cork").Transform.LocalPosition =
            new Vector3(0f, radius + height + 0.12f, 0f);
        Glint(model, m, new Vector3(radius * 0.9f, radius + height * 0.6f, -radius * 0.5f));
    }

    // The bow carries the key's mark, the same shape as on the doors it opens.
    private static void Key(SceneObject model, InteractionMaterials m, Material metal, KeyMarks.Shape bow)
    {
        Draw(model, MeshMerge.Merge("Key",
            Part(KeyMarks.Mesh(bow, 0.1f, 0.035f), new Vector3(0f, 0.45f, 0f)),
            Part(Primitives.Box(new Vector3(0.04f, 0.36f, 0.035f)), new Vector3(0f, 0.2f, 0f)),
            Part(Primitives.Box(new Vector3(0.1f, 0.04f, 0.035f)), new Vector3(0.06f, 0.06f, 0f)),
            Part(Primitives.Box(new Vector3(0.07f, 0.04f, 0.035f)), new Vector3(0.045f, 0.13f, 0f))), metal, isStatic: false);
        Glint(model, m, new Vector3(0.12f, 0.5f, 0f));
    }

    // A point of light that turns with the item and catches the eye.
    public static void Glint(SceneObject model, InteractionMaterials m, Vector3 at) =>
        Draw(model, Primitives.Sphere(0.035f, 6, 4), m.glint, isStatic: false, part: "Glint").Transform.LocalPosition = at;
}
