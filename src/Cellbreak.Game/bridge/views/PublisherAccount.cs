namespace Cellbreak.Bridge.Views;

/// <summary>The eight publisher accounts whose privacy-policy page the policy button can open.</summary>
public enum PublisherAccount
{
    Account1, Account2, Account3, Account4, Account5, Account6, Account7, Account8,
}
