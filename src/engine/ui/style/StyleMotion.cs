/*
 * Keeps what is needed to compute an element's style between two restylings. Retarget records
 * which properties set off and from which value; Sample then works out the style for a moment,
 * drops transitions that have ended and updates IsRunning, which therefore tells the state as of
 * the last Sample. Animations are applied after transitions and win where both touch a property.
 */
namespace Drover.Engine.UI;

/// <summary>The transitions and animations under way on one element.</summary>
internal sealed class StyleMotion
{
    private readonly Dictionary<StyleProperty, (object From, Timing Timing, double Start)> _transitions = [];
    private (AnimationRule Rule, double Start)[] _animations = [];

    public bool IsRunning { get; private set; }

    public static bool IsCalledFor(ComputedStyle style) =>
        style.Get<TransitionRule[]>(StyleProperty.Transition).Length > 0
        || style.Get<AnimationRule[]>(StyleProperty.Animation).Length > 0;

    /// <summary>
    /// Sets off towards a new style. <paramref name="previous"/> is null for an element that just appeared.
    /// </summary>
    public void Retarget(ComputedStyle? previous, ComputedStyle shown, ComputedStyle target, double now)
    {
        if (previous is not null)
        {
            StartTransitions(previous, shown, target, now);
        }

        // The old array is read in full before it is replaced. An animation with the same
        // Keyframes object keeps its start, so restyling doesn't restart it.
        _animations = [.. target.Get<AnimationRule[]>(StyleProperty.Animation).Select(rule => (rule, StartOf(rule)))];

        double StartOf(AnimationRule rule) =>
            _animations.Where(old => old.Rule.Keyframes == rule.Keyframes).Select(old => old.Start).FirstOrDefault(now);
    }

    /// <summary>The style to show at a moment on the way to the target.</summary>
    public ComputedStyle Sample(ComputedStyle target, double now)
    {
        var style = target.Copy();
        foreach (var (property, (from, timing, start)) in _transitions)
        {
            // With start 10, delay 0.5 and duration 2, time 11.5 gives 1, halfway; before 10.5 it
            // is negative and the old value holds.
            var elapsed = (float)(now - start - timing.Delay);
            if (elapsed >= timing.Duration)
            {
                // Dictionary allows removal during enumeration; adding an entry here would make
                // the loop throw.
                _transitions.Remove(property);
                continue;
            }

            style[property] = elapsed <= 0
                ? from
                : Blend.Between(from, target[property], timing.Easing.At(elapsed / timing.Duration));
        }

        IsRunning = _transitions.Count > 0;
        foreach (var (rule, start) in _animations)
        {
            if (!rule.IsOver(now - start))
            {
                IsRunning = true;
                rule.Keyframes.Apply(style, rule.ProgressAt(now - start), rule.Timing.Easing);
            }
        }

        return style;
    }

    private void StartTransitions(ComputedStyle previous, ComputedStyle shown, ComputedStyle target, double now)
    {
        var rules = target.Get<TransitionRule[]>(StyleProperty.Transition);
        // Targets are compared, not shown values, so a transition whose target stays the same runs
        // on undisturbed.
        foreach (var property in Longhands.Blendable.Where(property => !previous[property].Equals(target[property])))
        {
            // Without a rule the property now jumps to its target.
            _transitions.Remove(property);
            if (rules.LastOrDefault(rule => rule.Property == property) is { } rule)
            {
                // Starting from the shown value avoids a jump when a transition is turned round
                // midway.
                _transitions[property] = (shown[property], rule.Timing, now);
            }
        }
    }
}
