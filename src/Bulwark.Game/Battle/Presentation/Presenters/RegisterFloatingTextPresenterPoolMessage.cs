using Bulwark.Battle.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Announces the pool of one floating-text kind.</summary>
public sealed record RegisterFloatingTextPresenterPoolMessage(PrefabId Id, PresenterPool<FloatingTextPresenter>? Pool) : IMessage;
