using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Ads;

/// <summary>
/// A rewarded video was asked for and none can be shown; <see cref="Text"/> is the localised notice for the
/// player. Published on <see cref="IAAScope"/>.
/// </summary>
public readonly record struct AdsUnavailableMessage(string Text) : IMessage;
