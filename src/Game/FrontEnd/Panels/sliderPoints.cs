namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>Page dots: the dot of the page whose window the pages' x lies in is shown; between windows nothing changes.</summary>
public sealed class sliderPoints : Component
{
    /// <summary>The pages whose x picks the dot.</summary>
    public Transform? pages;
    /// <summary>One dot per page.</summary>
    public GameObject?[] points = new GameObject?[5];

    static readonly (float Lo, float Hi)[] Windows = [(3568f, 3608f), (1774f, 1814f), (-20f, 20f), (-1814f, -1774f), (-3608f, -3568f)];

    protected override void OnUpdate()
    {
        if (pages == null) return;
        float x = pages.LocalPosition.X;
        for (int w = 0; w < Windows.Length; w++)
        {
            if (x <= Windows[w].Lo || x >= Windows[w].Hi) continue;
            for (int i = 0; i < points.Length; i++)
                if (points[i] is { } dot && dot.IsAlive) dot.SetActive(i == w);
            return;
        }
    }
}
