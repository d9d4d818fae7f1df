/*
 * Measures the board by the boxes in gridBox, and uses this to frame the camera, centre the board
 * and fit the tray to the HUD. The box measurements need at least one box on the grid, so they
 * belong after the build. FitTray and CenterGridBox turn HUD markers into floor points through
 * mainCamera as it stands at the call, so their results hold only for that view and HUD layout.
 */
namespace Brimvale.Gameplay;

public sealed partial class GridBoxManager
{
    private const float FramedWidth = 9;
    private const float NarrowestView = 13.5f;
    private const float WidestView = 30;
    private const float Margin = 0.01f;
    private const float TutorialMargin = 0.05f;
    private const float BaseHeight = -0.6f;
    private const float BaseDepth = 2.5f;
    private const float TutorialDepth = 4;
    private const float FloorHeight = BaseHeight - BoxShell.PlinthHeight;
    private const float TrayMagnification = 1.5f;

    public static Vector2 CENTER_OF_VIEWPORT => new(0.5f);

    public void GetBoxFarthestOnLeftAndRight(out Box left, out Box right)
    {
        var boxes = gridBox.ListBox1D;
        left = boxes.MinBy(box => box.GridPositionBottomLeft.Order)!;
        right = boxes.MaxBy(box => box.GridPositionTopRight.Order)!;
    }

    /// <summary>Only the boxes that start in view count.</summary>
    public void GetBoxFarthestOnBottomAndTop(out Box bottom, out Box top)
    {
        var boxes = gridBox.ListBox1D.FindAll(box => box.GridPositionBottomLeft.Line < BoardMetrics.VisibleLines);
        // ListBox1D runs from the bottom line up, so the first box is on the lowest occupied line.
        // With no box in view, this index throws.
        bottom = boxes[0];
        top = boxes.MaxBy(box => box.GridPositionTopRight.Line)!;
    }

    public void GetBoxesAtBottomLeftAndTopRight(out Box bottomLeft, out Box topRight)
    {
        GetBoxFarthestOnLeftAndRight(out bottomLeft, out _);
        topRight = gridBox.ListBox1D.Aggregate((best, box) => box.GridPositionTopRight > best.GridPositionTopRight ? box : best);
    }

    /// <summary>
    /// Edges at -3 and 5 give 1, so the callers subtract the result from the board's X to bring its
    /// middle to 0.
    /// </summary>
    public float GetCentroidX()
    {
        GetBoxesAtBottomLeftAndTopRight(out var bottomLeft, out var topRight);
        return (bottomLeft.BoundMin.X + topRight.BoundMax.X) / 2;
    }

    public float GetGridWidth()
    {
        GetBoxFarthestOnLeftAndRight(out var left, out var right);
        return right.BoundMax.X - left.BoundMin.X;
    }

    public float GetGridHeight()
    {
        GetBoxFarthestOnBottomAndTop(out var bottom, out var top);
        return top.BoundMax.Y - bottom.BoundMin.Y;
    }

    /// <summary>
    /// A box counts only in the line of its bottom-left corner, so a tall box adds nothing to the
    /// lines above.
    /// </summary>
    public List<Box> GetWidestLineBoxHolder() => gridBox.ListBox2D.MaxBy(line => line.Sum(box => box.BoxSize.Width)) ?? [];

    /// <summary>Stands the board on the floor in the middle of the view.</summary>
    public void AlignBottomGridBox() => Node.Position = new Vector3(
        Node.Position.X - GetCentroidX(),
        BaseHeight,
        OVGameManager.IsTutorial ? TutorialDepth : BaseDepth);

    /// <summary>The point of the floor under a point of the screen, or the origin when that lies above the horizon.</summary>
    public Vector3 GetRaycastHitOnFloor(Vector2 screenPoint)
    {
        var ray = mainCamera.ScreenToRay(screenPoint);
        // Solves for the distance at which the ray reaches the floor's height: from height 9 to a
        // floor at -1, with a downward direction of -0.5, it is -10 / -0.5 = 20. A level ray is
        // excluded too, which avoids dividing by zero.
        return ray.Direction.Y < 0 ? ray.At((FloorHeight - ray.Origin.Y) / ray.Direction.Y) : Vector3.Zero;
    }

    /// <summary>Puts the tray on the floor under the HUD's marker, sized in step with the row of booster buttons.</summary>
    public void FitTray()
    {
        var tray = Tray.trayMeshFilter;
        var holder = tray.Node.Parent!;
        holder.Position = GetRaycastHitOnFloor(uiGameplay.markerTray.ScreenRect.Center);

        // The holder must already be in place here, since the edge is measured from the tray's new
        // position.
        var leftEdge = mainCamera.WorldToViewport(tray.Node.Position - Vector3.UnitX * tray.Mesh!.Bounds.Extents.X).X;
        var firstButton = uiGameplay.btnBoosterA.ScreenRect.Center.X / Screen.Width;
        // With the first button at 0.1 and the tray's edge at 0.2 of the view, the scale is 1.5 *
        // 0.4 / 0.3 = 2.
        holder.SetScale(TrayMagnification * MathF.Abs((CENTER_OF_VIEWPORT.X - firstButton) / (CENTER_OF_VIEWPORT.X - leftEdge)));

        FitTrayOutline(tray.Mesh!.Bounds.Transformed(tray.Node.LocalToWorld));
    }

    /// <summary>Lays the HUD's outline of the tray round the corners of its box as the camera sees them.</summary>
    private void FitTrayOutline(Bounds bounds)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            // Each bit picks the low or high end of one axis: corner 5, binary 101, takes high X,
            // low Y and high Z.
            var pick = new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1);
            var point = EffectParts.OnScreen(bounds.Min + bounds.Size * pick);
            (low, high) = (Vector2.Min(low, point), Vector2.Max(high, point));
        }

        var size = high - low;
        uiGameplay.TrayOutline.Sized(size.X, size.Y).Pin(Anchor.BottomLeft, low.X, low.Y);
    }

    /// <summary>Slides the board along the floor until it lies midway between the HUD's two markers.</summary>
    public void CenterGridBox()
    {
        GetBoxFarthestOnBottomAndTop(out var bottom, out var top);
        var shownHeight = mainCamera.WorldToScreen(top.BoundMax).Y - mainCamera.WorldToScreen(bottom.BoundMin).Y;
        var lowerMarker = uiGameplay.markerBottomBoundOfGridBox.ScreenRect.Center;
        var spare = uiGameplay.markerTopBoundOfGridBox.ScreenRect.Center.Y - lowerMarker.Y - shownHeight;

        // With markers at 200 and 1000 and a board 600 tall on screen, spare is 200 and the foot
        // aims at 300, leaving 100 at each end. A taller board makes spare negative and starts
        // below the lower marker.
        var foot = GetRaycastHitOnFloor(lowerMarker + Vector2.UnitY * spare / 2);
        Node.Position = new Vector3(Node.Position.X - GetCentroidX(), 0, Math.Min(foot.Z, 0));
    }

    private void FitCameraAndBoard()
    {
        var margin = OVGameManager.IsTutorial ? TutorialMargin : Margin;
        Utils.FitCamera(mainCamera, FramedWidth, GetGridHeight(), NarrowestView, WidestView, margin);
        AlignBottomGridBox();
    }
}
