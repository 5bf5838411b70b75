using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Presentation;

/// <summary>Announces the pool of one particle id.</summary>
public sealed record RegisterParticlePresenterMessage(EntityResourceId Id, PresenterPool<ParticlePresenter>? Pool) : IMessage;
