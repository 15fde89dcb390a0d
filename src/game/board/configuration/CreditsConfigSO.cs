namespace Core.Configuration;

/// <summary>The pages of the credits.</summary>
public sealed class CreditsConfigSO : ContentRecord, IValidated
{
    public List<CreditPage> pages = [];

    public void Validate(Action<string> fault)
    {
        foreach (var title in pages.SelectMany(page => page.titles.Skip(page.credits.Count)))
        {
            fault($"the credit title \"{title.Key}\" has no text");
        }
    }

    /// <summary>One page of the credits: each title, and the text that goes under it.</summary>
    public record struct CreditPage()
    {
        public List<LocalizedString> titles = [];
        public List<string> credits = [];
    }
}
