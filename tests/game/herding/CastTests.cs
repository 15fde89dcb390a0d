/*
 * Checks the clips and effects of every dog and animal prefab against what play asks of them. Cast
 * looks up the actors and ClipsOf gathers the clips that one of them can play. The tests then
 * compare loop flags, effect times and joint names. Nothing is played, so a failure points at the
 * content and not at the timing of a run.
 */
using ClipType = Core.Planning.ActorClipsSO.ClipType;

namespace Drover.Game.Tests;

public sealed class CastTests : IDisposable
{
    private static readonly ClipType[] Loops =
        [ClipType.Idle, ClipType.Walk, ClipType.Run, ClipType.Charge, ClipType.Slide, ClipType.ScareMove];

    /// <summary>
    /// xUnit builds the class anew for each test, so every test has its own pasture and disposes of
    /// it at the end.
    /// </summary>
    private readonly Pasture _pasture = new("1");

    /// <summary>
    /// Each id is looked up as a dog first and as an animal only when no dog has it. An id that is
    /// neither gives null and breaks the test that uses it.
    /// </summary>
    private static IEnumerable<ActorBase> Cast => ActorBase.ValidIds.Select(id =>
        (ActorBase?)Prefabs.GetDogPrefab(id) ?? Prefabs.GetAnimalPrefab(id)!);

    private static GlobalPrefabMapSO Prefabs => GlobalConfig.Instance.prefabConfig;

    public void Dispose() => _pasture.Dispose();

    [Fact]
    public void Every_actor_has_each_clip_that_play_asks_for_and_only_those_without_an_end_loop()
    {
        Assert.All(Cast.Select(actor => actor.ActorMoveController.clips), clips =>
        {
            Assert.All(Loops, type => Assert.True(clips.GetConfig(type)?.clip?.Loop, $"{type} must loop"));
            // Assert.False also fails on null, so this catches a missing turn clip as well as one
            // that loops.
            Assert.All(Enum.GetValues<Turn>(), turn => Assert.False(clips.turnClip?.GetClip(turn)?.Loop));
            Assert.False(clips.scareNoMove?.clip?.Loop);
            Assert.NotEmpty(clips.idleClips);
            Assert.All(clips.idleClips, idle => Assert.False(idle.clip?.Loop));
        });
    }

    [Fact]
    public void No_effect_holds_up_even_the_shortest_move()
    {
        // A push over one cell sets the limit. An effect of just that length still passes, because
        // InRange includes both ends.
        var shortest = GlobalConfig.Instance.animationConfig.PushPerTileMoveDuration;

        Assert.All(Cast, actor => Assert.All(
            Enum.GetValues<MoveType>(),
            type => Assert.InRange(actor.effectPlayer!.GetEffectDuration(type), 0, shortest)));
    }

    // A track for a joint that no model has is ignored without a word, so a misspelt one would go unnoticed.
    [Fact]
    public void Every_track_of_the_casts_clips_moves_a_joint_of_some_actor()
    {
        var joints = Cast
            .SelectMany(actor => actor.Object.GetAllInChildren<ModelRenderer>())
            .SelectMany(renderer => renderer.Model!.Mesh.Bones)
            .SelectMany(bone => new[] { bone.Name, bone.PairName });

        Assert.Empty(Cast.SelectMany(ClipsOf).SelectMany(clip => clip.Tracks.Keys).Except(joints));
    }

    private static IEnumerable<Clip> ClipsOf(ActorBase actor)
    {
        var clips = actor.ActorMoveController.clips;
        ClipConfig?[] configs =
        [
            .. Enum.GetValues<ClipType>().Select(clips.GetConfig),
            .. clips.idleClips,
            .. actor.Abilities.SelectMany(ability => ability.animations),
        ];
        Dog.DogEffect?[] reactions = actor is Dog dog ? [.. dog.happyEffects, dog.eatEffect] : [];
        // Every config is asked for its clip in each turn direction. Missing configs and clips
        // come out as null, and OfType drops them.
        return configs
            .SelectMany(config => Enum.GetValues<Turn>().Select(turn => config?.GetClip(turn)))
            .Concat(reactions.Select(reaction => reaction?.transition))
            .OfType<Clip>();
    }
}
