using Bulwark.Battle.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Announces the pool of one hp-bar template.</summary>
public sealed record RegisterHpBarPresenterPoolMessage(PrefabId Id, PresenterPool<HpBarPresenter>? Pool) : IMessage;
