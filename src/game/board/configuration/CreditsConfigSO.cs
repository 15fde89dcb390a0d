namespace Core.Configuration;

/// <summary>The pages of the credits.</summary>
public sealed class CreditsConfigSO : ContentRecord
{
    public List<CreditPage> pages = [];

    public record struct CreditPage()
    {
        public List<LocalizedString> titles = [];
        public List<string> credits = [];
    }
}
