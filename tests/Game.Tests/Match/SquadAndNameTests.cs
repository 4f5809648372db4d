/*
 * Covers two small helpers: the setter that links a squad captain with its members, tested in a
 * one-scene engine, and the random name picker, tested directly with a seeded generator.
 */
using Stormline.Platform;
using Stormline.Platform.SoldierAI;

namespace Stormline.Game.Tests.Match;

public class SquadAndNameTests
{
    [Fact]
    public void The_squad_setter_hands_the_captain_its_members_at_creation()
    {
        SquadLeader? captain = null;
        SoldierBrain[] members = [];
        var engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "Squad", s =>
            {
                captain = s.CreateObject("Captain").AddComponent<SquadLeader>();
                members = [s.CreateObject("A").AddComponent<SoldierBrain>(), s.CreateObject("B").AddComponent<SoldierBrain>()];
                s.CreateObject("Setter").AddComponent<SquadMemberSetter>();
                var setter = s.FindFirst<SquadMemberSetter>()!;
                // Both fields are filled after AddComponent has returned, so the hand-over must
                // happen later than the component's attachment.
                setter.captain = captain;
                setter.squadMembers = members;
            }),
            Store = new MemoryKeyValueStore(),
        });
        engine.Scenes.LoadScene(0);
        engine.Frame(1f / 60f);

        Assert.Equal(members, captain!.followers);
        // The link runs both ways: the captain lists its followers and each follower points back
        // to it.
        Assert.All(members, m => Assert.Same(captain, m.Leader));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_name_picker_gives_a_listed_name_and_avoids_the_taken_ones_while_any_are_free(int seed)
    {
        var random = new GameRandom(seed);
        var taken = new List<string>();
        // Each pick joins the taken list, so the last round has a single name left to find.
        for (int i = 0; i < randomnameplayer.names.Count; i++) taken.Add(randomnameplayer.RandomNameExcept(random, taken));

        Assert.Equal(randomnameplayer.names.OrderBy(n => n), taken.OrderBy(n => n));
        // With all names taken, the picker still returns a listed one instead of failing.
        Assert.Contains(randomnameplayer.RandomNameExcept(random, taken), randomnameplayer.names);
        Assert.Contains(randomnameplayer.RandomName(random), randomnameplayer.names);
    }
}
