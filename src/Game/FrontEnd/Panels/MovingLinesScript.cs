using System.Numerics;

namespace Redline.Game.FrontEnd.Panels;

/// <summary>Speed lines that sweep across and back with one of two groups of streaks, for as long as they live.</summary>
public sealed class MovingLinesScript : Component
{
    /// <summary>The sweeping line and the two groups of streaks.</summary>
    public GameObject? img, group1, group2;
    /// <summary>The streaks of the first group.</summary>
    public GameObject[] g1Images = [];
    /// <summary>Seconds of one sweep.</summary>
    public float speed = 1f;
    /// <summary>The group drawn for this sweep: 0 or 1.</summary>
    public int ind;

    protected override void OnStart()
    {
        img = ChildNamed("lines");
        group1 = ChildNamed("Group1");
        group2 = ChildNamed("Group2");
        if (group1 != null)
        {
            g1Images = new GameObject[group1.Transform.ChildCount];
            for (int i = 0; i < g1Images.Length; i++) g1Images[i] = group1.Transform.GetChild(i).GameObject;
        }
        moveRight();
    }

    GameObject? ChildNamed(string name)
    {
        foreach (var c in Transform.Children)
            if (c.GameObject.Name == name) return c.GameObject;
        return null;
    }

    GameObject? Shown => ind == 0 ? group1 : group2;

    /// <summary>The sweep across, with a group drawn at random.</summary>
    public void moveRight()
    {
        ind = World.Random.Range(0, 2);
        if (ind == 0)
        {
            group1?.SetActive(true);
            group2?.SetActive(false);
            int n = g1Images.Length;
            for (int k = 0; k < n; k++) Tween.Alpha(g1Images[k], (n - k) / 10f, speed / 2f);
        }
        else
        {
            group1?.SetActive(false);
            group2?.SetActive(true);
            if (FirstOf(group2) is { } first) Tween.Alpha(first, 0.4f, speed / 2f);
        }
        if (Shown is { } g) Tween.MoveLocal(g, new Vector3(100f, 0f, 0f), speed);
        if (img != null)
        {
            Tween.Alpha(img, 1f, 0.1f);
            Tween.MoveLocal(img, new Vector3(270f, 70f, 0f), speed).OnComplete(moveLeft);
        }
        Invoke(nameof(doFADE), speed / 1.6f);
        Invoke(nameof(doFadeImages), speed / 2f);
    }

    /// <summary>The sweep back, then the next sweep across.</summary>
    public void moveLeft()
    {
        if (img != null) img.Transform.LocalScale = new Vector3(3f);
        if (Shown is { } g) Tween.MoveLocal(g, new Vector3(-100f, 0f, 0f), speed);
        if (img != null) img.Transform.LocalPosition = new Vector3(-300f, -70f, 0f);
        Invoke(nameof(moveRight), 0.5f);
    }

    /// <summary>Fades the line out.</summary>
    public void doFADE()
    {
        if (img != null) Tween.Alpha(img, 0f, 0.5f);
    }

    /// <summary>Fades the streaks out.</summary>
    public void doFadeImages()
    {
        if (ind == 0) foreach (var g in g1Images) Tween.Alpha(g, 0f, speed);
        else if (FirstOf(group2) is { } first) Tween.Alpha(first, 0f, speed);
    }

    static GameObject? FirstOf(GameObject? group) => group != null && group.Transform.ChildCount > 0 ? group.Transform.GetChild(0).GameObject : null;
}
