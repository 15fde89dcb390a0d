/*
 * Ties each StyleProperty to its written name, its initial value and the parser for its text.
 * InitialValue also serves as type information: Blendable and the last arm of Parse choose by the
 * runtime type of what it returns, so changing 1f to 1 there changes how a property is parsed or
 * animated. Visibility is the one keyword let into Blendable. Several arms test ranges of the
 * enum, so the order of StyleProperty's members is part of this logic.
 */
using SkiaSharp;
using static Drover.Engine.UI.CssValue;
using K = Drover.Engine.UI.Keyword;
using P = Drover.Engine.UI.StyleProperty;

namespace Drover.Engine.UI;

/// <summary>The name, initial value and written form of each style property.</summary>
internal static class Longhands
{
    /// <summary>The properties that a transition can change gradually.</summary>
    public static readonly P[] Blendable =
    [
        .. Enum.GetValues<P>().Where(property => property is P.Visibility
            || InitialValue(property) is float or Length or SKColor or BoxTransform or Shadow[]),
    ];

    /// <summary>
    /// Built once, when the class is first used; two properties with the same written name would
    /// make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, P> ByName = Enum.GetValues<P>().ToDictionary(p => NameOf(p));

    /// <summary>
    /// The FormatException reaches StyleSheetReader.Attempt, which reports it and goes on with the
    /// next declaration.
    /// </summary>
    public static P Named(string name) =>
        ByName.TryGetValue(name, out var property) ? property : throw new FormatException("unknown property");

    /// <summary>
    /// Values come back boxed, and their exact type matters to whoever casts them: FontWeight is an
    /// int, while FontSize and the properties that fall to the last arm are floats. A new property
    /// that is not a plain pixel number needs its own arm here.
    /// </summary>
    public static object InitialValue(P property) => property switch
    {
        P.Display => K.Flex,
        P.Position => K.Relative,
        P.Overflow or P.Visibility => K.Visible,
        (>= P.Top and <= P.MaxHeight) or P.FlexBasis => UI.Length.Auto,
        (>= P.MarginTop and <= P.MarginLeft) or (>= P.BorderTopLeftRadius and <= P.BorderBottomLeftRadius) =>
            default(Length),
        P.FlexDirection => K.Column,
        P.FlexWrap => K.Nowrap,
        P.FlexShrink or P.Opacity => 1f,
        P.JustifyContent => K.FlexStart,
        P.AlignItems => K.Stretch,
        P.AlignSelf or P.PointerEvents => K.Auto,
        P.FontSize => 20f,
        P.FontWeight => 400,
        P.FontStyle or P.WhiteSpace => K.Normal,
        P.LineHeight => 1.25f,
        P.TextTransform => K.None,
        P.Color or P.CaretColor or P.ScrollbarColor => SKColors.Black,
        P.TextAlign => K.Left,
        P.VerticalAlign => K.Top,
        P.TextShadow or P.BoxShadow => Array.Empty<Shadow>(),
        P.TextOutlineColor or P.BackgroundColor or P.OutlineColor or P.BorderColor => SKColors.Empty,
        P.BackgroundImage => Array.Empty<object>(),
        P.BackgroundSize => K.Contain,
        P.BackgroundPosition or P.TransformOrigin => UI.Anchor.Center,
        P.ImageTint => SKColors.White,
        P.BorderStyle => K.Solid,
        P.Transform => BoxTransform.None,
        P.Transition => Array.Empty<TransitionRule>(),
        P.Animation => Array.Empty<AnimationRule>(),
        _ => 0f,
    };

    /// <summary>
    /// Arms that name a property come first, for keywords and special grammars; the rest follow the
    /// type of the initial value. Opacity must be named, for its float would otherwise be read by
    /// Pixels, as FontSize is. Of the Length arms the guarded one must stay first: from
    /// BorderTopLeftRadius on in the enum, a length goes to CssValue.Length instead of
    /// LengthOrAuto.
    /// </summary>
    public static object Parse(P property, string text, StyleContext context) => property switch
    {
        P.Display => Word(text, K.Flex, K.None),
        P.Position => Word(text, K.Relative, K.Absolute),
        P.Overflow => Word(text, K.Visible, K.Hidden, K.Scroll),
        P.Visibility => Word(text, K.Visible, K.Hidden),
        P.PointerEvents => Word(text, K.Auto, K.None),
        P.FlexDirection => Word(text, K.Row, K.RowReverse, K.Column),
        P.FlexWrap => Word(text, K.Wrap, K.Nowrap),
        P.JustifyContent => Word(text, K.FlexStart, K.FlexEnd, K.Center, K.SpaceBetween, K.SpaceAround),
        P.AlignItems or P.AlignSelf => Word(text, K.FlexStart, K.FlexEnd, K.Center, K.Stretch, K.Auto),
        P.FontWeight => (int)Number(text),
        P.FontStyle => Word(text, K.Normal, K.Italic),
        P.WhiteSpace => Word(text, K.Normal, K.Nowrap),
        P.TextTransform => Word(text, K.None, K.Uppercase),
        P.TextAlign => Word(text, K.Left, K.Center, K.Right),
        P.VerticalAlign => Word(text, K.Top, K.Middle, K.Bottom),
        P.BorderStyle => Word(text, K.Solid, K.Dashed),
        P.FlexGrow or P.FlexShrink or P.LineHeight or P.Opacity or P.AspectRatio => Number(text),
        P.BackgroundImage => CssEffects.Layers(text, context),
        P.BackgroundSize => IsNumeric(text) ? CssValue.Length(text) : Word(text, K.Contain, K.Cover, K.Stretch),
        P.Transform => CssEffects.Transformation(text),
        P.Transition => CssEffects.Transitions(text),
        P.Animation => CssEffects.Animations(text, context),
        _ => InitialValue(property) switch
        {
            Length when property >= P.BorderTopLeftRadius => CssValue.Length(text),
            Length => LengthOrAuto(text),
            SKColor => CssValue.Color(text),
            Shadow[] => CssEffects.Shadows(text),
            Anchor => CssValue.Anchor(text),
            _ => Pixels(text),
        },
    };
}
