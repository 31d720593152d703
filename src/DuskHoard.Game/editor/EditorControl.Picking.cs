/*
 * Turns a screen point into a level object or a ground position, and keeps the selection made from
 * it. A selection is a pair: selectedObject is the real object, hidden while selected, and
 * cursorObject is a clone that is dragged in its place. SelectObject keeps the two in step, so
 * selection changes go through it rather than through the fields. SelectObjectByScreenPos picks
 * from the level and SelectObjectFromList from the palette; both end there.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Editor;

// Picking objects under the pointer, the selection and its gizmos.
public sealed partial class EditorControl
{
    private const float PickDistance = 500f;
    private const string GroupTag = "ObjectList";

    /// The object directly below a group (or the top object) hit through the screen point.
    public static SceneObject? GetObjectFromCameraMask(Camera? camera, int mask, Vector2 screenPoint)
    {
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(screenPoint);
        if (!Physics.Raycast(ray.origin, ray.direction, out var hit, PickDistance, mask)) return null;
        // The ray may hit a nested part, so the climb stops just below the parent tagged as a
        // group, or at the root if there is none.
        var obj = hit.Object;
        while (obj.Parent is { } parent && parent.Tag != GroupTag) obj = parent;
        return obj;
    }

    /// <summary>
    /// A hit in mask1 wins even when something in mask2 is nearer to the camera; mask2 is tried
    /// only after a miss.
    /// </summary>
    public SceneObject? GetObjectFromCamera(Camera? camera, Vector2 screenPoint) =>
        GetObjectFromCameraMask(camera, mask1, screenPoint) ?? GetObjectFromCameraMask(camera, mask2, screenPoint);

    /// Where the pointer meets the ground plane in the editor's view.
    public Vector3 PointerWorldPoint(Vector2 screenPoint)
    {
        if (editorCamera is null) return Vector3.Zero;
        var ray = editorCamera.ScreenPointToRay(screenPoint);
        // A ray nearly parallel to the ground would make the division below blow up, so the point
        // under its origin is used instead.
        if (MathF.Abs(ray.direction.Y) < 1e-6f) return ray.origin with { Y = 0f };
        return ray.GetPoint(-ray.origin.Y / ray.direction.Y);
    }

    public void SelectObjectByScreenPos(Vector2 screenPoint)
    {
        var obj = GetObjectFromCamera(editorCamera, screenPoint);
        var world = PointerWorldPoint(screenPoint);
        // The offset from the object to the pointer is stored for MoveCursorObject, which
        // subtracts it during the drag.
        deltaPos = obj is null ? Vector3.Zero : new Vector3(world.X - obj.Transform.Position.X, 0f, world.Z - obj.Transform.Position.Z);
        SelectObject(obj);
        autoAngle = AngleByPos(world);
    }

    /// Takes a palette entry under the pointer into the level, at the origin on its marker's height.
    public void SelectObjectFromList(Vector2 screenPoint)
    {
        if (level is null || GetObjectFromCamera(objectCamera, screenPoint) is not { } shown) return;
        if (shown.GetComponent<PaletteEntry>()?.entry is not { } entry) return;
        var obj = level.CloneObject(entry);
        if (obj is null) return;
        obj.Transform.LocalRotation = Quaternion.Identity;
        // Entries without an EditorObject start at height 0. PlaceObjectOnFloor sets the height
        // again once the drag passes over a floor tile.
        obj.Transform.LocalPosition = new Vector3(0f, entry.GetComponent<EditorObject>()?.height ?? 0f, 0f);
        SelectObject(obj);
    }

    public void SelectObject(SceneObject? obj)
    {
        ShowObjectGizmo(null);
        // The ray can hit the drag clone instead of the hidden original, so either one counts as
        // the same selection and leaves it in place. The right-button delete depends on this.
        if (obj is not null && (obj == selectedObject || obj == cursorObject)) return;
        // Loading a level or ending a preview may have destroyed either object, hence the IsAlive
        // checks. The old original is shown again before its reference is lost.
        if (selectedObject is { IsAlive: true }) selectedObject.SetActive(true);
        if (cursorObject is { IsAlive: true }) World.DestroyNow(cursorObject);
        cursorObject = null;
        selectedObject = obj;
        if (obj is null || level is null) return;
        obj.SetActive(false);
        cursorObject = level.CloneObject(obj);
        // An object without an EditorObject leaves the grid step as the previous selection set it.
        cellSize = obj.GetComponent<EditorObject>()?.cellSize ?? cellSize;
        ShowObjectGizmo(cursorObject);
    }

    public void ShowObjectGizmo(SceneObject? obj)
    {
        if (obj is null)
        {
            selectGizmo?.SetActive(false);
            arrowGizmo?.SetActive(false);
            return;
        }
        // Without a collider there are no bounds to draw, and the gizmos stay as they were.
        if (obj.GetComponentInChildren<Collider>() is not { } collider) return;
        var b = collider.Bounds;
        var center = (b.min + b.max) * 0.5f;
        var extents = (b.max - b.min) * 0.5f;
        if (selectGizmo is not null)
        {
            selectGizmo.Transform.Position = new Vector3(center.X, b.max.Y, center.Z);
            // Extents are half sizes, so 2.03 makes the box slightly wider than the object: a
            // width of 5 has an extent of 2.5 and gives 5.075.
            selectGizmo.Transform.LocalScale = new Vector3(2.03f * extents.X, 4f * extents.Y, 2.03f * extents.Z);
            selectGizmo.SetActive(true);
        }
        if (arrowGizmo is not null && editorCamera is not null)
        {
            // One unit below the camera, the arrow lies above whatever stands lower than that.
            arrowGizmo.Transform.Position = obj.Transform.Position with { Y = editorCamera.Transform.Position.Y - 1f };
            arrowGizmo.Transform.EulerAngles = new Vector3(0f, collider.Transform.EulerAngles.Y, 0f);
            arrowGizmo.SetActive(rotateMode);
        }
    }

    /// Shows only the palette group named <paramref name="name"/>; an empty name closes the palette.
    public void ShowObjectList(string name)
    {
        var any = false;
        if (paletteRoot is not null)
            foreach (var group in paletteRoot.Transform.Children)
            {
                var show = group.Object.Name == name;
                group.Object.SetActive(show);
                any |= show;
            }
        paletteRoot?.SetActive(any);
        // OnFrame reads this camera's Enabled as the sign that the palette is open, and then sets
        // createMode.
        if (objectCamera is not null) objectCamera.Enabled = name.Length > 0;
    }
}
