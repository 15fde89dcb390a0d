namespace Drover.Engine.Input;

/// <summary>What editing text needs from the platform.</summary>
public interface ITextServices
{
    string Clipboard { get; set; }

    /// <summary>Whether typing yields text. The platform may show an input method or an on-screen keyboard.</summary>
    bool IsTextInputActive { get; set; }
}
