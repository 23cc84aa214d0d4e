using System.Numerics;

namespace Redline.Engine.Tests.Render;

public class ViewVolumeTests
{
    // A camera at the origin looking along +Z, 60 degrees high, 16:9, from 0.3 to 1000.
    static readonly ViewVolume View = new(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 1000f);

    static bool Shows(Vector3 at, float half = 0.5f, float scale = 1f) =>
        View.MayShow(new Vector3(-half), new Vector3(half), Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at));

    [Theory]
    [InlineData(0f, 0f, 10f, true)]     // straight ahead
    [InlineData(10.5f, 0f, 10f, true)]  // over the right edge (half-width at 10 is about 10.3)
    [InlineData(-12f, 0f, 10f, false)]  // past the left edge
    [InlineData(0f, 6.2f, 10f, true)]   // the top edge with the box's corner over it
    [InlineData(0f, -8f, 10f, false)]   // below the view
    [InlineData(0f, 0f, -5f, false)]    // behind the eye
    [InlineData(0f, 0f, -0.5f, true)]   // round the eye: the box reaches in front of it
    [InlineData(0f, 0f, 1000.3f, true)] // the far plane cuts the box
    [InlineData(0f, 0f, 1100f, false)]  // beyond the far plane
    public void A_box_is_kept_when_any_of_it_may_be_in_view(float x, float y, float z, bool shown)
    {
        Assert.Equal(shown, Shows(new Vector3(x, y, z)));
        // A box that contains the whole view is always kept.
        Assert.True(Shows(new Vector3(x, y, z), half: 2000f));
    }

    [Fact]
    public void The_objects_scale_and_a_turned_view_count()
    {
        Assert.False(Shows(new Vector3(-17f, 0f, 10f)));
        Assert.True(Shows(new Vector3(-17f, 0f, 10f), scale: 10f));
        var left = new ViewVolume(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2), 60f, 16f / 9f, 0.3f, 1000f);
        Assert.True(left.MayShow(new Vector3(-0.5f), new Vector3(0.5f), Matrix4x4.CreateTranslation(new Vector3(-10f, 0f, 0f))));
        Assert.False(left.MayShow(new Vector3(-0.5f), new Vector3(0.5f), Matrix4x4.CreateTranslation(new Vector3(0f, 0f, 10f))));
    }
}
