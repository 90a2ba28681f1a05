namespace Tamblin.Platform;

/// <summary>
/// A scroll view that rests only on whole pages: pages lie side by side along the horizontal axis
/// (or top to bottom when the view scrolls only vertically), each as large as the viewport. On
/// release it settles on the nearest page, or on the next one when flicked fast enough.
/// </summary>
public sealed class PagedScrollView : ScrollRect
{
    public const float FlickSpeed = 500f; // canvas units/s; a faster release turns the page even before halfway
    private const float SnapRate = 12f;    // 1/s, how quickly the content closes in on the page
    private const float SnapDone = 0.0005f; // normalized distance at which the page is reached

    /// <summary>Number of pages; 0 counts how many viewports fit along the content.</summary>
    [SerializeField] private int _pageCount;
    public IntEvent onPageChanged = new();

    private int page;
    private int dragStartPage;
    private bool snapping;
    private float target;

    public int pageCount
    {
        get
        {
            if (_pageCount > 0) return _pageCount;
            var (view, c) = Bounds();
            float viewLength = Get(view.size, Axis);
            return viewLength <= 0f ? 1 : Math.Max(1, (int)MathF.Round(Get(c.size, Axis) / viewLength));
        }
        set => _pageCount = Math.Max(0, value);
    }

    public int currentPage => page;

    /// <summary>True while the view is moving onto a page.</summary>
    public bool isSnapping => snapping;

    private int Axis => horizontal || !vertical ? 0 : 1;

    /// <summary>Turns to page <paramref name="index"/> (clamped to the pages there are), gliding there or at once.</summary>
    public void GoToPage(int index, bool animate = true)
    {
        index = Math.Clamp(index, 0, pageCount - 1);
        target = PagePosition(index);
        velocity = System.Numerics.Vector2.Zero;
        snapping = animate;
        if (!animate) SetAxisPosition(target);
        if (index == page) return;
        page = index;
        onPageChanged.Invoke(index);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        snapping = false;
        dragStartPage = page;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        int next = NearestPage();
        float speed = Get(velocity, Axis);
        if (MathF.Abs(speed) > FlickSpeed && next == dragStartPage)
        {
            // Content moving left or up shows the following page.
            int step = Axis == 0 ? (speed < 0f ? 1 : -1) : (speed > 0f ? 1 : -1);
            next = dragStartPage + step;
        }
        GoToPage(next, animate: true);
    }

    /// <summary>Each wheel notch turns one page; turning away goes back.</summary>
    public override void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || isDragging || eventData.scrollDelta == 0f) return;
        GoToPage(page + (eventData.scrollDelta > 0f ? -1 : 1));
    }

    protected override bool Settle(float dt)
    {
        if (!snapping) return false;
        float now = AxisPosition();
        float next = now + (target - now) * (1f - MathF.Exp(-SnapRate * dt));
        if (MathF.Abs(target - next) < SnapDone)
        {
            next = target;
            snapping = false;
        }
        SetAxisPosition(next);
        velocity = System.Numerics.Vector2.Zero;
        return true;
    }

    private int NearestPage()
    {
        int last = pageCount - 1;
        if (last <= 0) return 0;
        float along = Axis == 0 ? AxisPosition() : 1f - AxisPosition();
        return Math.Clamp((int)MathF.Round(along * last), 0, last);
    }

    /// <summary>Page 0 is the left edge, or the top edge for vertical pages.</summary>
    private float PagePosition(int index)
    {
        int last = pageCount - 1;
        float along = last <= 0 ? 0f : index / (float)last;
        return Axis == 0 ? along : 1f - along;
    }

    private float AxisPosition() => Axis == 0 ? horizontalNormalizedPosition : verticalNormalizedPosition;

    private void SetAxisPosition(float v)
    {
        if (Axis == 0) horizontalNormalizedPosition = v;
        else verticalNormalizedPosition = v;
    }
}
