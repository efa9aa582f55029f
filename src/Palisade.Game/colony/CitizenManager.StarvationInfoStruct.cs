using Palisade.Game.Core;

namespace Palisade.Game.Colony;

public sealed partial class CitizenManager
{
    /// <summary>
    /// One citizen's share of health against starvation, kept apart from any particular citizen: one
    /// is added per recruit and one is removed per starvation death. <c>fed</c> lives only within an hour.
    /// </summary>
    public sealed class StarvationInfoStruct
    {
        public const int MaxHealth = 100;

        private int health;
        private int starvationHours;
        private bool fed;

        public StarvationInfoStruct(int health, int starvationHours)
        {
            this.health = health;
            this.starvationHours = starvationHours;
        }

        /// <summary>
        /// Takes 1 more than a draw from <paramref name="minInflictedStarvationDamage"/> up to (not including)
        /// <paramref name="maxInflictedStarvationDamage"/>, plus the hours already starved; true when the record dies.
        /// </summary>
        public bool DoStarvationDamage(int minInflictedStarvationDamage, int maxInflictedStarvationDamage)
        {
            var damage = GameRandomAccess.Current.Range(minInflictedStarvationDamage, maxInflictedStarvationDamage);
            health = health - damage - 1 - starvationHours;
            return health <= 0;
        }

        /// <summary>Healing never lifts a record above full health.</summary>
        public void HealBy(int amount) => health = Math.Min(MaxHealth, health + amount);

        public void IncrementStarvationHours() => starvationHours++;

        public void ResetStarvationHours() => starvationHours = 0;

        public void SetFed(bool isFed) => fed = isFed;

        public int GetHealth() => health;

        public int GetStarvationHours() => starvationHours;

        public bool IsFed() => fed;
    }
}
