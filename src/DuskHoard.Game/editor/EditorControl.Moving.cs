/*
 * Carries out the edits OnFrame asks for on the selected object and its drag clone, and moves the
 * view. MoveCursorObject shifts only cursorObject during a drag, using the deltaPos and autoAngle
 * that SelectObjectByScreenPos stored at the grab. On release TransformSelectedObject either
 * copies the clone's place back to selectedObject or clones it into the level, provided the level
 * accepts the spot. Snapping uses cellSize, which SelectObject takes from the picked object.
 */
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Editor;

// The grid, turning, moving, dropping and deleting, and the view's zoom and pan.
public sealed partial class EditorControl
{
    private const float AngleGrid = 5f;
    private const float MinZoom = 0.2f, MaxZoom = 4f;

    /// x and z on the grid of <see cref="cellSize"/> (halves to even), y on the ground.
    public Vector3 AlignPosToGrid(Vector3 pos) =>
        new(MathF.Round(pos.X / cellSize, MidpointRounding.ToEven) * cellSize, 0f,
            MathF.Round(pos.Z / cellSize, MidpointRounding.ToEven) * cellSize);

    /// The turn that faces away from the nearest side of the 5-unit cell the point lies in.
    public static float AngleByPos(Vector3 pos)
    {
        // Cells are centred on multiples of 5, so the larger offset from the centre marks the
        // nearer side. At X 4, Z 6.5 the centre is 5, 5, dx is 1 and dz is -1.5, so Z decides and
        // the result is 0. A tie also goes to Z.
        var dx = MathF.Round(pos.X / AngleGrid, MidpointRounding.ToEven) * AngleGrid - pos.X;
        var dz = MathF.Round(pos.Z / AngleGrid, MidpointRounding.ToEven) * AngleGrid - pos.Z;
        if (MathF.Abs(dx) > MathF.Abs(dz)) return dx > 0f ? 270f : 90f;
        return dz > 0f ? 180f : 0f;
    }

    public void MoveCursorObject(Vector2 screenPoint, bool auto)
    {
        if (cursorObject is null) return;
        var world = PointerWorldPoint(screenPoint);
        // Taking off the grab offset keeps the object from jumping to the pointer. With cells of
        // 5, an object at 10 grabbed at 11 has an offset of 1; a pointer at 16 snaps to 15, less 1
        // is 14, which snaps to 15.
        var p = AlignPosToGrid(AlignPosToGrid(world) - deltaPos);
        var t = cursorObject.Transform;
        t.Position = new Vector3(p.X, t.Position.Y, p.Z);
        if (auto)
        {
            var angle = AngleByPos(world);
            // The object turns only when the pointer reaches a part of a cell with another angle,
            // so it keeps its own turn just after the grab.
            if (angle != autoAngle)
            {
                autoAngle = angle;
                t.LocalEulerAngles = t.LocalEulerAngles with { Y = angle };
            }
        }
        else if (selectedObject is not null)
        {
            t.Rotation = selectedObject.Transform.Rotation;
        }
        PlaceObjectOnFloor(screenPoint, cursorObject);
        ShowObjectGizmo(cursorObject);
    }

    /// An object on a floor tile stands its own height above the tile's.
    public void PlaceObjectOnFloor(Vector2 screenPoint, SceneObject obj)
    {
        floor = GetObjectFromCameraMask(editorCamera, Layers.Mask("Floor"), screenPoint);
        var floorMark = floor?.GetComponent<EditorObject>();
        var mark = obj.GetComponent<EditorObject>();
        // Floor tiles themselves, unmarked objects and spots without a floor tile keep the height
        // they had.
        if (floorMark is not { floor: true } || mark is null || mark.floor) return;
        var t = obj.Transform;
        t.Position = t.Position with { Y = floor!.Transform.Position.Y + mark.height + floorMark.height };
    }

    public void TransformSelectedObject(bool copy, bool rot)
    {
        if (selectedObject is null || cursorObject is null || level is null) return;
        var cursor = cursorObject.Transform;
        var selected = selectedObject.Transform;
        // A drop with the turn key held and no change of cell or rotation counts as a click, and
        // gives a quarter turn. This comes before CanPlaceObject, so the turned clone is what gets
        // tested.
        if (rot && cursor.Rotation == selected.Rotation && AlignPosToGrid(cursor.Position) == AlignPosToGrid(selected.Position))
            cursor.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * selected.Rotation;
        if (level.CanPlaceObject(cursorObject))
        {
            if (copy)
            {
                level.CloneObject(cursorObject);
            }
            else
            {
                selected.Position = cursor.Position;
                selected.Rotation = cursor.Rotation;
            }
        }
        else if (createMode)
        {
            // A new object from the palette that may not stand here is thrown away.
            var discarded = selectedObject;
            // Deselecting clears selectedObject, which is why the reference is kept first; it also
            // destroys the drag clone.
            SelectObject(null);
            World.DestroyNow(discarded);
        }
    }

    public void DeleteSelectedObject()
    {
        // The comparison must come before SelectObject(null) clears selectedObject. Releasing the
        // right button over something else has changed the selection by now, so nothing is
        // deleted.
        var doomed = deletedObject is not null && deletedObject == selectedObject ? deletedObject : null;
        deletedObject = null;
        SelectObject(null);
        if (doomed is not null) World.DestroyNow(doomed);
    }

    /// Puts the view over the middle of the level's objects.
    public void CenterView()
    {
        if (editorCamera is null || level?.level is not { } root) return;
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var group in root.Transform.Children)
            foreach (var obj in group.Children)
            {
                sum += obj.Position;
                count++;
            }
        // Without objects there is no middle, and dividing by zero would give the camera an
        // invalid position.
        if (count == 0) return;
        var centre = sum / count;
        editorCamera.Transform.Position = editorCamera.Transform.Position with { X = centre.X, Z = centre.Z };
    }

    public void CameraZoom(float delta)
    {
        // Only the sign of delta counts. Steps up and down don't cancel out: 1 goes to 1.1 and
        // back to 0.99.
        if (delta > 0f) zoom = MathF.Min(MaxZoom, zoom * 1.1f);
        else if (delta < 0f) zoom = MathF.Max(MinZoom, zoom * 0.9f);
        if (editorCamera is not null) editorCamera.orthographicSize = zoom * orthoSize;
    }

    public void CameraMove(float dx, float dy)
    {
        if (editorCamera is null) return;
        var t = editorCamera.Transform;
        // The view moves against the mouse, so the ground seems to be dragged along; the zoom
        // factor makes the step grow with the visible area.
        t.Position += -zoom * dx * t.Right - zoom * dy * t.Up;
    }
}
