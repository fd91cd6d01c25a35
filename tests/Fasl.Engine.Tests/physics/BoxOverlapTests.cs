/*
 * Checks BoxOverlap.Overlaps in two ways: against Jitter2's NarrowPhase.Overlap on seeded random
 * pairs, and against touching distances worked out by hand. RandomBox draws the random inputs
 * through Between and Size, and Sat and Axes turn a centre, quaternion and half size into the
 * arguments of the call under test. Both sides of the comparison get the same poses and sizes.
 */
using System.Numerics;
using Fasl.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fasl.Engine.Tests.Physics;

public sealed class BoxOverlapTests
{
    // The box test must say what Jitter2's general narrow phase says, for turned boxes of all proportions. Pairs within
    // a hair of touching are left out: there the two may round either way.
    [Fact]
    public void TurnedBoxesOverlapExactlyWhenTheNarrowPhaseSaysSo()
    {
        var random = new Random(11);
        int agreed = 0, overlapping = 0;
        for (var n = 0; n < 4000; n++)
        {
            var (ca, qa, ha) = RandomBox(random, Vector3.Zero);
            var (cb, qb, hb) = RandomBox(random, Between(random, 2.5f));
            // Asks again with both boxes shrunk and grown by 1%. If the two answers differ, the
            // pair is too close to touching to judge and is skipped.
            var slightlySmaller = Sat(ca, qa, ha * 0.99f, cb, qb, hb * 0.99f);
            var slightlyLarger = Sat(ca, qa, ha * 1.01f, cb, qb, hb * 1.01f);
            if (slightlySmaller != slightlyLarger)
                continue;
            // BoxShape takes full edge lengths, so the half sizes are doubled.
            var expected = NarrowPhase.Overlap(new BoxShape((ha * 2).ToJitter()), new BoxShape((hb * 2).ToJitter()),
                qa.ToJitter(), qb.ToJitter(), ca.ToJitter(), cb.ToJitter());
            Assert.True(expected == Sat(ca, qa, ha, cb, qb, hb), $"case {n}: boxes at {ca} and {cb}, half sizes {ha} and {hb}");
            agreed++;
            if (expected)
                overlapping++;
        }
        Assert.True(agreed > 3500, $"only {agreed} clear cases");
        // Of 3600 clear cases, 360 to 3240 must overlap, so neither answer can fill nearly the
        // whole sample.
        Assert.InRange(overlapping, agreed / 10, agreed * 9 / 10);
    }

    [Theory]
    [InlineData(1.99f, true)]
    [InlineData(2.01f, false)]
    public void UnitBoxesSideBySideOverlapUntilTheirFacesPart(float apart, bool overlap)
    {
        var half = new Vector3(1f);
        // The faces meet at 1 + 1 = 2. The offsets on Y and Z stay well inside the boxes' reach,
        // so X alone decides.
        Assert.Equal(overlap, Sat(Vector3.Zero, Quaternion.Identity, half, new Vector3(apart, 0.3f, -0.2f), Quaternion.Identity, half));
    }

    // A box turned 45 degrees reaches further along the diagonal than its half size.
    [Theory]
    [InlineData(2.35f, true)]
    [InlineData(2.5f, false)]
    public void AnEdgeTurnedTowardTheOtherBoxReachesFurther(float apart, bool overlap)
    {
        var half = new Vector3(1f);
        // The turned box reaches cos 45 + sin 45 = 1.414 along X, so the boxes part at 2.414,
        // between the two tested distances.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        Assert.Equal(overlap, Sat(Vector3.Zero, turned, half, new Vector3(apart, 0, 0), Quaternion.Identity, half));
    }

    private static bool Sat(Vector3 ca, Quaternion qa, Vector3 ha, Vector3 cb, Quaternion qb, Vector3 hb) =>
        BoxOverlap.Overlaps(ca, Axes(qa), ha, cb, Axes(qb), hb);

    private static BoxOverlap.Axes Axes(Quaternion q) =>
        new(Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitZ, q));

    private static (Vector3 Centre, Quaternion Turn, Vector3 Half) RandomBox(Random random, Vector3 centre)
    {
        // The small offset keeps a draw of exactly zero from being normalized into NaN.
        var axis = Vector3.Normalize(Between(random, 1f) + new Vector3(1e-3f));
        var turn = Quaternion.CreateFromAxisAngle(axis, (float)(random.NextDouble() * 2 * Math.PI));
        var half = new Vector3(Size(random), Size(random), Size(random));
        return (centre, turn, half);
    }

    /// <summary>
    /// Half sizes run from 0.05 up to 1.25, which gives thin plates and rods as well as near cubes.
    /// </summary>
    private static float Size(Random random) => 0.05f + (float)random.NextDouble() * 1.2f;

    private static Vector3 Between(Random random, float range) => new(
        (float)(random.NextDouble() * 2 - 1) * range, (float)(random.NextDouble() * 2 - 1) * range, (float)(random.NextDouble() * 2 - 1) * range);
}
