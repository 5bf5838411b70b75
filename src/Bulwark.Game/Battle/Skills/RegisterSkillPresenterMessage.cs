using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Skills;

/// <summary>Announces the view pool of one skill, under its slim resource id.</summary>
public sealed record RegisterSkillPresenterMessage(EntityResourceId Id, PresenterPool<SkeletalPresenter>? Pool) : IMessage;
