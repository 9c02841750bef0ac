using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests.Places;

/// <summary>
/// A scene builds the enemy templates and animation graphs its fighters use, not every one:
/// a location's templates are those its spawn points name or its boss is made from, its graphs
/// those of the fighters in it.
/// </summary>
public class LazyContentTests
{
    [Theory]
    [InlineData("bath")]
    [InlineData("garden")]
    [InlineData("walls")]
    public void ALocationBuildsOnlyTheTemplatesAndGraphsItsFightersUse(string location)
    {
        var w = new LocationWorld(location);
        w.Run(2);
        var reg = w.world.FindObjectOfType<GlobalEntities>()!;
        var named = new HashSet<string>();
        foreach (var p in w.world.FindObjectsOfType<RandomEnemyPoint>(true))
            foreach (var e in p.enemyVariants) named.Add(e.name);
        Assert.NotEmpty(named);
        var built = new List<string>();
        for (int i = 0; i < reg.enemiesTemplates.Length; i++)
            if (reg.enemiesTemplates.IsBuilt(i)) built.Add(reg.enemiesTemplates[i]!.name);
        // Those the spawn points name, and any fighter made straight from its template (a boss).
        var present = w.world.FindObjectsOfType<SimpleEnemy>(true).Select(e => e.gameObject.name).ToList();
        Assert.Subset(built.ToHashSet(), named);
        Assert.All(built, n => Assert.True(named.Contains(n) || present.Any(p => p.StartsWith(n, StringComparison.Ordinal)), $"{n} built, and no fighter of it here"));
        Assert.True(reg.enemiesTemplates.BuiltCount < reg.enemiesTemplates.Length, $"{reg.enemiesTemplates.BuiltCount} of {reg.enemiesTemplates.Length} built");

        var used = new HashSet<MOVESETS>();
        foreach (var f in w.world.FindObjectsOfType<BaseBehavior>(true)) used.Add(f.moveset);
        for (int i = 0; i < reg.anims.Length; i++)
            Assert.True(reg.anims[i] == null || used.Contains((MOVESETS)i), $"graph of {(MOVESETS)i} built with no fighter using it");
    }

    [Fact]
    public void ATemplateIsBuiltOnceWhenFirstAskedForAndAnUnknownNameIsNone()
    {
        int made = 0;
        var templates = new EnemyTemplates(new[] { "A", "B" }, i => { made++; return GameObject.CreateTemplate(i == 0 ? "A" : "B"); });
        Assert.Equal(0, templates.BuiltCount);
        var b = templates.Named("B");
        Assert.Same(b, templates[1]);
        Assert.Equal(1, made);
        Assert.Null(templates.Named("C"));
        Assert.Equal(2, templates.Count(t => t != null));
        Assert.Equal(2, made);
    }
}
