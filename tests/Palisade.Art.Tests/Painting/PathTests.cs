/*
 * Checks the three things painting derives from a sprite path: whether it matches a rule's
 * pattern, its name with trailing number, and its seed. None of them needs a picture to be
 * painted.
 */
using Palisade.Art.Painting;

namespace Palisade.Art.Tests.Painting;

public class PathTests
{
    [Theory]
    [InlineData("*Wall*", "Sprites/Buildings/Wall3", true)]
    [InlineData("*Wall*", "wall", true)]
    [InlineData("Sprites/UI/Icons/Wall*", "Sprites/UI/Icons/Wall9", true)]
    [InlineData("Sprites/UI/Icons/Wall*", "Sprites/World/Wall9", false)]
    [InlineData("*Ring", "Sprites/Effects/NoiseRing", true)]
    [InlineData("*Ring", "Sprites/World/SpringGround", false)]
    [InlineData("*a*b*c", "xxaxxbxxbxc", true)]
    [InlineData("*a*b*c", "xxaxxbxxbx", false)]
    [InlineData("Meat", "Meat", true)]
    [InlineData("Meat", "MeatX", false)]
    [InlineData("*", "", true)]
    [InlineData("", "", true)]
    [InlineData("", "x", false)]
    public void StarsStandForAnyRunAndCaseDoesNotMatter(string pattern, string path, bool matches)
    {
        // The pattern must cover the whole path: "*Ring" refuses "SpringGround", where those
        // letters occur but do not end it. A star may also stand for nothing, so "*" matches the
        // empty path.
        Assert.Equal(matches, PathPattern.Matches(pattern, path));
    }

    [Theory]
    [InlineData("Sprites/UI/Icons/Wall9", "Wall9", 9)]
    [InlineData("Sprites/UI/Icons/Bullet12", "Bullet12", 12)]
    [InlineData("Sprites/World/Crate", "Crate", -1)]
    [InlineData("Level3/Crate", "Crate", -1)]
    [InlineData("Plain", "Plain", -1)]
    [InlineData("Sprites/", "", -1)]
    [InlineData("Sprites/Tree99999999999", "Tree99999999999", 999999)]
    public void TheNameAndItsTrailingNumberComeFromTheLastPart(string path, string name, int level)
    {
        // Only digits ending the last part count, so "Level3/Crate" gives -1, the value for no
        // number. Numbers too long for an int are capped at 999999 instead of overflowing.
        var request = new ArtRequest(path, 8, 8);

        Assert.Equal(name, request.Name);
        Assert.Equal(level, request.Level);
    }

    [Fact]
    public void SeedsDependOnThePathOnlyAndAreStable()
    {
        // Different sizes must share a seed, so the size a picture is painted at does not change
        // its random choices.
        Assert.Equal(new ArtRequest("A/B", 1, 1).Seed, new ArtRequest("A/B", 64, 64).Seed);
        Assert.NotEqual(new ArtRequest("A/B", 1, 1).Seed, new ArtRequest("A/C", 1, 1).Seed);

        // Fixed value: a seed that changed between runs or machines would repaint every picture differently.
        Assert.Equal(2399779518u, StableHash.Of("Sprites/UI/Icons/Meat"));
    }
}
