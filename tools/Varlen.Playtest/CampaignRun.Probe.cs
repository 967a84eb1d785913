using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Session;
using Varlen.Game.Net.Snapshots;
using Varlen.Playtest.Harness;

namespace Varlen.Playtest;

public static partial class CampaignRun
{
    /// <summary>One try at a chapter by a crew held as it stood: whether the boss fell, and the fights.</summary>
    private readonly record struct Probe(bool Cleared, int Fights, int Wins)
    {
        public override string ToString() => $"{(Cleared ? "won" : "lost")} {Wins}/{Fights}";
    }

    private sealed partial class Player
    {
        /// <summary>The crew, parts, cards and combos as they stood when each chapter was entered.</summary>
        private readonly List<AccountNetworkData> _entered = [];

        /// <summary>Keeps the crew as it enters the current chapter, for the probes of the next one.</summary>
        public void Entered() => _entered.Add(Copy(Current()));

        /// <summary>
        /// Tries the chapter just entered once with the crew as it entered the chapter before (frozen) and once as
        /// it stands now (improved), from the same account otherwise; then the account is put back as it was, so
        /// the probes change nothing of the run itself.
        /// </summary>
        public (Probe Frozen, Probe Improved) ProbeChapter(int seed)
        {
            var now = Copy(Current());
            var tally = Tally;
            var frozen = Copy(now);
            var before = _entered[^2];
            frozen.cardData = before.cardData;
            frozen.characterPartData = before.characterPartData;
            frozen.comboData = before.comboData;
            frozen.crewData = before.crewData;
            var a = Try(frozen, seed);
            var b = Try(Copy(now), seed);
            Load(now);
            Tally = tally;
            return (a, b);
        }

        private Probe Try(AccountNetworkData account, int seed)
        {
            Load(account);
            var wallet = GameUnitDataHandler.Instance;
            var price = Varlen.Game.Data.Tables.FoodConsumeSheet.Get(InfoLevelDataHandler.Instance.CurrentChapter).foodConsumed;
            if (wallet.Food < price)
            {
                wallet.AddFood(price - wallet.Food);
                Sender.Send(new Varlen.Game.Net.Messages.CSUpdateFood(wallet.Food), true);
                Frames(10);
            }
            var before = Tally;
            var cleared = Chapter(seed);
            var t = Tally - before;
            return new Probe(cleared, t.Fights, t.Wins);
        }

        private static AccountNetworkData Current()
        {
            var data = new AccountNetworkData();
            data.InitWithCurrentData();
            return data;
        }

        private static AccountNetworkData Copy(AccountNetworkData data) =>
            (AccountNetworkData)NetJson.Read(NetJson.Write(data), typeof(AccountNetworkData))!;

        /// <summary>Stores the account on the server and starts the game again on it, as a returning player.</summary>
        private void Load(AccountNetworkData account)
        {
            CloseAll();
            Sender.Send(new CSInitNetworkData(account), important: true);
            Frames(30);
            game.Restart();
            Until(() => game.IsIn(GameConst.MENU_SCENE), 6000, "the menu after loading the account");
            Frames(30);
            CloseAll();
        }
    }
}
