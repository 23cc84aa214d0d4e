using System.Numerics;

namespace Redline.Game.FrontEnd.Panels;

/// <summary>Rings that grow out of a centre one after another and fade from the outside in, again and again.</summary>
public sealed class BubbleGlow : Component
{
    /// <summary>The ring picture copied for every ring.</summary>
    public GameObject? image;
    /// <summary>Seconds between one round of rings and the next.</summary>
    public float delay = 1f;
    /// <summary>The rings made.</summary>
    public GameObject[] objs_ = [];
    /// <summary>Fade time of the next ring to fade; each ring fades a little slower than the last.</summary>
    public float FadeOutDelay;
    /// <summary>How many rings.</summary>
    public int numOfCircles = 5;

    protected override void OnStart()
    {
        foreach (var c in Transform.Children)
            if (c.GameObject.Name == "Circle") { image = c.GameObject; break; }
        if (image == null) return;
        doInstandiate();
        startAnimation();
    }

    /// <summary>Makes the rings from the ring picture.</summary>
    public void doInstandiate()
    {
        objs_ = new GameObject[Math.Max(0, numOfCircles)];
        for (int i = 0; i < objs_.Length; i++)
        {
            var copy = Instantiate(image!, Transform);
            copy.SetActive(true);
            copy.Transform.LocalPosition = Vector3.Zero;
            objs_[i] = copy;
        }
    }

    /// <summary>Grows the rings out, one after another.</summary>
    public void startAnimation()
    {
        int n = objs_.Length;
        for (int i = 0; i < n; i++)
        {
            Tween.Alpha(objs_[i], 0.5f, 0.2f);
            bool last = i == n - 1;
            float time = i == 0 && !last ? 0.25f : i / 6f;
            var grow = Tween.Scale(objs_[i], i + 1f, time);
            if (last) grow.OnComplete(PlayInLoop);
        }
        FadeOutDelay = 0.2f;
    }

    /// <summary>Fades every ring and starts the next round after the delay.</summary>
    public void PlayInLoop()
    {
        for (int i = 0; i < objs_.Length; i++) FadeOut(i);
        Invoke(nameof(startAnimation), delay);
    }

    // The outermost ring goes first: with five rings, rings 4, 3, 2, 1, 0.
    /// <summary>Fades one ring, counted from the outside.</summary>
    public void FadeOut(int i)
    {
        int ring = objs_.Length - 1 - i;
        if (ring < 0) return;
        var circle = objs_[ring];
        Tween.Alpha(circle, 0f, FadeOutDelay).OnComplete(() => AnimationCompleted(circle));
        FadeOutDelay += 0.05f;
    }

    /// <summary>A faded ring shrinks back to the centre for the next round.</summary>
    public void AnimationCompleted(GameObject circle)
    {
        if (circle.IsAlive) circle.Transform.LocalScale = new Vector3(0.5f);
    }
}
