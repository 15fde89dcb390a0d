/*
 * Looks for what play leaves behind, by comparing counts taken at like moments after few and after
 * many visits. The first test compares a `Census` of the host after 3 and after 12 further
 * attempts. The second walks all objects reachable from the host and from static fields, and
 * counts the listeners in each delegate field before and after rounds through the screens and
 * levels. Both warm the game up before taking their baseline, because what is set up once and kept
 * is no leak.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using static Utils.GameGUIUtils;

namespace Drover.Game.Tests;

public sealed class LeakTests
{
    [Fact]
    public void Many_attempts_leave_no_more_objects_timers_or_listeners_behind_than_the_first_few()
    {
        using var game = Playtest.On("""
            . . . G . .
            ~ . . . . H
            ~ g . . l .
            . . s . . c
            . . 1 2 3 .
            """);

        // Three visits fill whatever is made on first use. After that, four times as many must
        // leave the same census, as anything kept per visit would add up.
        var early = After(visits: 3);
        Assert.Equal(early, After(visits: 12));

        // Retried in the middle of the animals' half, left in the middle of the entrance, and entered again.
        Census After(int visits)
        {
            for (var visit = 0; visit < visits; visit++)
            {
                game.Tap(2, 0).Click("ability-a").Tap(2, 1).Tap(2, 1).Settle();
                Press(GUIButton.ConfirmEndTurn);
                Press(GUIButton.Retry);
                Press(GUIButton.ExitLevel);
                game.Enter(chapter: 0, level: 0);
            }

            Press(GUIButton.ExitLevel);
            // Taken outside the level and after 20 seconds, so that timers and effects still
            // running at the exit have time to end and aren't counted as left behind.
            var census = Census.Take(game.Wait(20).Host);
            // Enters the level again, since the next call's first tap expects to be on the board.
            game.Enter(chapter: 0, level: 0);
            return census;
        }

        void Press(GUIButton button)
        {
            // Raises the event directly instead of clicking, so a button's action can come in the
            // middle of an animation. The 0.1 seconds that follow keep the next press inside it.
            UserInputHandler.OnGUIButtonActivated!(button);
            game.Wait(0.1);
        }
    }

    [Fact]
    public void Leaving_every_screen_and_level_again_and_again_leaves_each_lasting_notification_as_it_was()
    {
        using var data = new ScratchFolder();
        using var game = MenuTour.Start(data);
        // Taken before any level has been entered: for the map and the turn controller even the
        // first attempt must leave nothing, which a later baseline would hide.
        var beforeAnyLevel = LastingListeners.Count(game.Wait(1).Host);

        // The first visit to each screen sets up what then serves for the whole run.
        foreach (var stop in MenuTour.Stops(game))
        {
            stop.Wait(0.5);
        }

        var atTitle = LastingListeners.Count(game.WaitFor("start-button").Host);
        // Three rounds, so that a listener left once per round shows as a difference of three or
        // more.
        for (var round = 0; round < 3; round++)
        {
            VisitEveryScreenAndLevel(game);
        }

        var after = LastingListeners.Count(game.Wait(1).Host);
        AssertUnchanged(atTitle, after, _ => true);

        // What an attempt at a level adds to the board and to the turn controller leaves with it.
        AssertUnchanged(beforeAnyLevel, after, holder => holder is GameMap or TurnController);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Begins and ends at the title, which lets rounds follow each other and the counts before and
    /// after be taken in the same place.
    /// </summary>
    private static void VisitEveryScreenAndLevel(Playtest game)
    {
        foreach (var tab in (string[])["about", "settings", "art", "dogs", "achievements"])
        {
            game.OpenBook(tab).Press(Key.Escape).Wait(0.5);
        }

        game.ToLevelSelection().Click("dog-petting-arrow").WaitFor("treat-button");
        game.Click("back-button").WaitFor("levels");
        foreach (var (chapter, source) in GameController.Instance.LevelData.Index())
        {
            for (var level = 0; level < source.levels.Count; level++)
            {
                game.Enter(chapter, level).Leave().WaitFor("levels");
            }
        }

        // Ends the level by a direct call, so that the victory dialog and a retry from it are part
        // of the round too.
        game.Enter(0, 0).Turns.CompleteLevel();
        game.WaitFor("done-button").Click("retry-button").Settle().Leave().WaitFor("levels");
        game.Click("home-button").WaitFor("start-button");
    }

    private static void AssertUnchanged(
        Dictionary<Notification, int> before, Dictionary<Notification, int> after, Func<object?, bool> heldBy)
    {
        // Compares only notifications found both times, because an object that has come or gone
        // has no counterpart. Fewer listeners fail as well as more: 2 then 3 and 3 then 2 are both
        // reported.
        List<string> changes =
        [
            .. from heard in before
               where heldBy(heard.Key.Holder) && after.TryGetValue(heard.Key, out var count) && count != heard.Value
               select $"{heard.Key.Name}: {heard.Value} then {after[heard.Key]}",
        ];
        Assert.True(changes.Count == 0, string.Join('\n', changes));
    }

    /// <summary>
    /// The listeners on each notification of a static field, or of an object that the host or a static field holds,
    /// without following a listener to what it belongs to.
    /// </summary>
    private static class LastingListeners
    {
        /// <summary>
        /// `DeclaredOnly` because `FieldsOf` climbs the base types itself: reflection doesn't
        /// return a base type's private fields from the derived type, and the others would come
        /// twice.
        /// </summary>
        private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        public static Dictionary<Notification, int> Count(Host host)
        {
            Dictionary<Notification, int> counts = [];
            // By reference, since two distinct objects that call themselves equal may have
            // different listeners, and both have to be visited.
            var reached = new HashSet<object>(ReferenceEqualityComparer.Instance);
            var pending = new Stack<object>([host]);
            foreach (var field in StaticFields())
            {
                Note(null, field, field.GetValue(null));
            }

            while (pending.TryPop(out var holder))
            {
                if (holder is Array items)
                {
                    // Arrays of numbers, enums or vectors can't lead to a listener, and boxing
                    // each item would cost time for nothing.
                    if (HoldsPlainValues(items))
                    {
                        continue;
                    }

                    foreach (var item in items)
                    {
                        Visit(item);
                    }

                    continue;
                }

                foreach (var field in FieldsOf(holder.GetType()))
                {
                    Note(holder, field, field.GetValue(holder));
                }
            }

            return counts;

            void Note(object? holder, FieldInfo field, object? value)
            {
                // Goes by the field's type, not its value, so a notification without listeners is
                // recorded as 0 and a later first listener shows as "0 then 1". Delegates are
                // counted but not followed, which keeps a listener's owner from being reached
                // through it.
                if (typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    // A lazy value lets go of what makes it once it has been made: that is no listener.
                    if (!IsLazy(holder))
                    {
                        counts[new(holder, field)] = (value as Delegate)?.GetInvocationList().Length ?? 0;
                    }
                }
                else
                {
                    Visit(value);
                }
            }

            void Visit(object? value)
            {
                // Leaves out values that hold no listeners or lead off into the runtime.
                // `reached.Add` comes last and is false for an object met before, which ends the
                // walk on cycles.
                if (value is not (null or Delegate or string or MemberInfo or Assembly or Pointer or Task or Stream)
                    && !value.GetType().IsPrimitive
                    && reached.Add(value))
                {
                    pending.Push(value);
                }
            }
        }

        /// <summary>
        /// A static field has no holder, which gives false, so its listeners are counted.
        /// </summary>
        private static bool IsLazy(object? holder) =>
            holder?.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(Lazy<>);

        private static bool HoldsPlainValues(Array items) =>
            items.GetType().GetElementType() is { } type
            && (type.IsPrimitive || type.IsEnum || type.Namespace == "System.Numerics");

        /// <summary>The compiler's own statics cache lambdas as they are first used.</summary>
        private static IEnumerable<FieldInfo> StaticFields() =>
            from type in typeof(Host).Assembly.GetTypes().Concat(typeof(GameMap).Assembly.GetTypes())
            where !type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute))
            from field in type.GetFields(Declared | BindingFlags.Static)
            select field;

        /// <summary>
        /// Climbs to the base type until there is none; the null type then yields an empty list and
        /// ends the recursion.
        /// </summary>
        private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
            type?.GetFields(Declared | BindingFlags.Instance).Concat(FieldsOf(type.BaseType)) ?? [];
    }

    /// <summary>A field that holds listeners, on an object or static.</summary>
    private sealed record Notification(object? Holder, FieldInfo Field)
    {
        public string Name => $"{Holder?.ToString() ?? Field.DeclaringType!.Name}.{Field.Name}";

        /// <summary>
        /// The equality a record would generate asks the holder's own `Equals`, which could merge
        /// two objects or change as their contents do. Identity keeps a key findable in a later
        /// count.
        /// </summary>
        public bool Equals(Notification? other) =>
            other is not null && ReferenceEquals(Holder, other.Holder) && Field == other.Field;

        /// <summary>
        /// Must go by identity as `Equals` does; a null holder, for a static field, hashes to 0.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Holder), Field);
    }
}
