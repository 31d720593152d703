/*
 * Builds the aiming marks and target read-out, and hands them to the PlayerAction and
 * InterfaceControl that drive them. Build makes three cursors from plain rectangles, then the
 * name, description and life bar, and leaves only the default cursor active. Outline then adds a
 * disabled black edge behind each cursor stroke and registers both with HighContrastMarks, so it
 * has to run after the cursors exist. The icon objects at the end are empty children that carry no
 * picture.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Player;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The cross-hair in its three looks, the target's name and description under it, and the target's life
/// bar, built under the in-game interface so they hide with it.
public static class ActionCursorScreen
{
    public const float CentreX = 0.5f;
    public const float CentreY = 0.5f;
    public const float NameY = 0.40f;
    public const float InfoY = 0.355f;
    /// <summary>
    /// The bar is anchored on its left, so this is where its first block starts, not its middle.
    /// </summary>
    private const float BarLeft = 0.455f;

    private static readonly Color Dim = new(0.85f, 0.82f, 0.75f, 0.55f);
    private static readonly Color Blood = new(0.85f, 0.12f, 0.08f);

    /// Puts the cursor, texts and bar on <paramref name="action"/> and the bar on <paramref name="hud"/>.
    public static void Build(SceneObject interfaceObject, PlayerAction action, InterfaceControl hud)
    {
        var contrast = interfaceObject.Add<HighContrastMarks>();
        action.cursorDefault = Cross(interfaceObject, "CursorDefault", Dim, 3f, 14f);
        action.cursorAction = Corners(interfaceObject, "CursorAction", Gold);
        action.cursorAttack = Cross(interfaceObject, "CursorAttack", Blood, 4f, 30f);
        action.cursorAction.SetActive(false);
        action.cursorAttack.SetActive(false);

        action.gameText = Child(interfaceObject, "GameText");
        action.objectName = Text(action.gameText, "ObjectName", "", CentreX, NameY, 30, Gold, translate: false);
        // Unlike the name, the description hangs on the interface object and not on gameText, so
        // switching gameText off does not hide it; it is switched off by itself below.
        action.objectInfo = Text(interfaceObject, "ObjectInfo", "", CentreX, InfoY, 22, Parchment, translate: false);
        action.gameText.SetActive(false);
        action.objectInfo.Object.SetActive(false);

        var bar = Child(interfaceObject, "TargetBar");
        var full = new string('|', 20);
        var track = Text(bar, "Track", full, BarLeft, InfoY, 26, Track, TextAnchor.MiddleLeft, translate: false);
        var fill = Text(bar, "Fill", full, BarLeft, InfoY, 26, Blood, TextAnchor.MiddleLeft, translate: false);
        fill.order = track.order + 1;
        hud.enemyBar = bar.Add<GUIBarControl>(b =>
        {
            b.barText = fill;
            // Taken from the string's length, so the step count and the 20 blocks drawn stay equal
            // when the string changes.
            b.stepValue = full.Length;
        });
        action.barObject = bar;
        bar.SetActive(false);
        contrast.track = track;
        contrast.fill = fill;
        foreach (var cursor in new[] { action.cursorDefault, action.cursorAction, action.cursorAttack })
            Outline(cursor, contrast);

        // The touch icons of the use styles live with the touch buttons; these only mark the styles.
        action.iconAction = Child(interfaceObject, "IconAction");
        action.iconAttack = Child(interfaceObject, "IconAttack");
        action.iconOpen = Child(interfaceObject, "IconOpen");
        action.iconJump = Child(interfaceObject, "IconJump");
    }

    // A black edge behind every stroke of a cursor, shown in high contrast.
    private static void Outline(SceneObject cursor, HighContrastMarks contrast)
    {
        // The action and attack cursors are already inactive by now; without includeInactive their
        // strokes would get no edge.
        foreach (var stroke in cursor.GetComponentsInChildren<ImageElement>(includeInactive: true))
        {
            var edge = Rectangle(cursor, stroke.Object.Name + "Edge", CentreX, CentreY, 0f, 0f, Color.Black, TextOrder - 1);
            var r = stroke.pixelInset;
            // Grows the stroke by 2 pixels on each side: an inset of (-16, -17.5, 10, 3) becomes
            // (-18, -19.5, 14, 7). The order one below the strokes keeps the edge behind them.
            edge.pixelInset = new Rect(r.x - 2f, r.y - 2f, r.width + 4f, r.height + 4f);
            edge.Enabled = false;
            // An edge and its stroke are added together, so the same index in both lists means the
            // same pair.
            contrast.edges.Add(edge);
            contrast.strokes.Add(stroke);
        }
    }

    private static SceneObject Cross(SceneObject parent, string name, Color color, float thickness, float length)
    {
        var cursor = Child(parent, name);
        Rectangle(cursor, "Horizontal", CentreX, CentreY, length, thickness, color, TextOrder);
        Rectangle(cursor, "Vertical", CentreX, CentreY, thickness, length, color, TextOrder);
        return cursor;
    }

    // Four corner brackets around the centre: "this can be used".
    private static SceneObject Corners(SceneObject parent, string name, Color color)
    {
        var cursor = Child(parent, name);
        // Pixels from the screen centre: r is the distance of a corner along each axis, arm the
        // length of a bracket's stroke and t its thickness.
        const float r = 16f, arm = 10f, t = 3f;
        foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // Each corner gets a flat and an upright stroke, both shifted half an arm back towards
            // the centre. For signs (-1, -1) the corner is (-16, -16), the flat stroke is centred
            // on (-11, -16) and the upright one on (-16, -11).
            var corner = new Vector2(sx * r, sy * r);
            Bracket(cursor, corner + new Vector2(-sx * arm / 2f, 0f), arm, t, color);
            Bracket(cursor, corner + new Vector2(0f, -sy * arm / 2f), t, arm, color);
        }
        Rectangle(cursor, "Dot", CentreX, CentreY, 4f, 4f, color, TextOrder);
        return cursor;
    }

    private static void Bracket(SceneObject cursor, Vector2 centre, float width, float height, Color color)
    {
        var part = Rectangle(cursor, "Bracket", CentreX, CentreY, width, height, color, TextOrder);
        // The rectangle is made at the screen centre and moved by its inset, which counts from the
        // lower corner; hence half the size is taken off the wanted centre.
        part.pixelInset = new Rect(centre.X - width / 2f, centre.Y - height / 2f, width, height);
    }
}
