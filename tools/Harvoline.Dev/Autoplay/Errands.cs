namespace Harvoline.Dev;

/// <summary>What the autoplayer does at the stops between waves: taking the jeep, the free pickup and the chest.</summary>
internal sealed class Errands(int? driveTo)
{
    private const float StrikingDistance = 1.3f;

    /// <summary>The controls for the next errand in the hero's area, if there is one.</summary>
    public Controls? Run(in HeroState hero, Traveller traveller)
    {
        var area = AreaController.ST.currentArea.root;
        if (ButtonToUse(area) is { } button)
        {
            return button.IsInReach
                ? new(0, Use: Controls.Mash())
                : traveller.GoTo(hero, hero.Position with { X = button.Node.Position.X });
        }
        if (
            area.GetInChildren<BonusArea>()?.rewardChest is not { Node.ActiveInHierarchy: true } chest
            || !chest.Require<Creature>().IsAlive
        )
            return null;

        // What is put down opens no chest, and a rocket would open him too.
        var weapons = ReferenceHolder.playerInstance.myCombat.GetWeapons();
        if (!Fighter.IsHandy(weapons[0].myUpgrade))
            return Fighter.IsHandy(weapons[1].myUpgrade) ? new(0, Switch: Controls.Mash()) : null;

        var way = chest.Node.Position.X - hero.Position.X;
        var mayStrike = MathF.Abs(way) < StrikingDistance && hero.FacingLeft == way < 0;
        return mayStrike ? new(0, Fire: Controls.Mash()) : new Controls(MathF.Sign(way));
    }

    /// <summary>The cell of the wave to drive to.</summary>
    public UiRect? ChoiceIn(Dialog dialog) =>
        dialog
            .Node.GetAllInChildren<CPSelectionItem>()
            .Find(cell => cell.levelText.Text == $"{driveTo}")
            ?.Require<UiRect>();

    private WalkUpButton? ButtonToUse(Node area)
    {
        var button = area.GetInChildren<BonusArea>()?.offers[0].Node;
        if (driveTo != null || CheckpointArea.initialForcedMode)
            button ??= area.GetInChildren<CheckpointArea>()?.Node.FindDescendant("Go");
        return button is { ActiveInHierarchy: true } ? button.Require<WalkUpButton>() : null;
    }
}
