using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>The hero detail was closed; the hero cells clear their selection (on the data world's hero channel).</summary>
public readonly record struct DeSelectHeroMessage : IMessage;
