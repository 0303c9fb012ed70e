/*
 * Checks how AudioClip stores float samples as 16-bit steps: out-of-range values are clamped,
 * quantising only moves a value towards zero, and a sample that is not finite makes the
 * constructor throw.
 */
using ComicTennis.Engine;

namespace ComicTennis.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Samples_keep_their_value_within_a_step_and_never_grow_louder()
    {
        float[] made = [0f, 1f, -1f, 0.5f, -0.25f, 1e-6f, 0.999999f, -0.3333333f, 1.5f, -2f];
        var clip = new AudioClip("c", made, 1000);
        var back = clip.Samples();
        Assert.Equal(made.Length, clip.sampleCount);
        for (int i = 0; i < made.Length; i++)
        {
            // 1.5 and -2 must come back as 1 and -1 within one step of 1/32767.
            float want = Math.Clamp(made[i], -1f, 1f);
            Assert.InRange(back[i], want - 1f / short.MaxValue, want + 1f / short.MaxValue);
            // Rounding to nearest would fail here, since it can push a value outwards; 1e-6,
            // smaller than a step, has to drop to 0.
            Assert.True(MathF.Abs(back[i]) <= MathF.Abs(want), $"sample {i}: {back[i]} is louder than {want}");
            Assert.Equal(back[i], clip[i]);
        }
        Assert.Equal(made.Length / 1000f, clip.length);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_sample_that_is_no_number_is_refused_with_the_clip_named(float bad)
    {
        var e = Assert.Throws<ArgumentException>(() => new AudioClip("Broken", [0f, bad], 1000));
        Assert.Contains("'Broken'", e.Message, StringComparison.Ordinal);
    }
}
