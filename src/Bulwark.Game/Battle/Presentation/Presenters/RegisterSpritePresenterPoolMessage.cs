using Bulwark.Battle.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Announces the pool of one sprite template.</summary>
public sealed record RegisterSpritePresenterPoolMessage(PrefabId Id, PresenterPool<SpritePresenter>? Pool) : IMessage;
