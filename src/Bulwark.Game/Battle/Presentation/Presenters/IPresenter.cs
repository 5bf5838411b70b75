namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Lets the despawn systems return a presenter without knowing its type.</summary>
public interface IPresenter
{
    void ReturnToPool();
}
