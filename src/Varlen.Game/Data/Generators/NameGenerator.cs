using Varlen.Engine.Core;
using Varlen.Game.Core;

namespace Varlen.Game.Data.Generators;

/// <summary>Gives every generated man a given name: enemies, challengers, tutorial men and mercenaries for sale.</summary>
public static class NameGenerator
{
    private static readonly string[] _firstNames =
    [
        "Noah", "Liam", "Mason", "Jacob", "William", "Ethan", "James", "Alexander", "Michael", "Benjamin", "Elijah",
        "Daniel", "Logan", "Matthew", "Lucas", "Jackson", "David", "Oliver", "Jayden", "Joseph", "Gabriel", "Samuel",
        "Carter", "Anthony", "John", "Dylan", "Luke", "Henry", "Andrew", "Isaac", "Christopher", "Joshua", "Wyatt",
        "Sebastian", "Owen", "Nathan", "Ryan", "Jack", "Hunter", "Levi", "Christian", "Jaxon", "Julian", "Landon",
        "Grayson", "Jonathan", "Isaiah", "Charles", "Thomas", "Aaron", "Connor", "Jeremiah", "Cameron", "Josiah",
        "Adrian", "Colton", "Jordan", "Brayden", "Nicholas", "Robert", "Angel", "Hudson", "Lincoln", "Evan",
        "Dominic", "Austin", "Gavin", "Nolan", "Adam", "Jace", "Ian", "Cooper", "Easton", "Kevin", "Jose", "Tyler",
        "Brandon", "Asher", "Jaxson", "Mateo", "Jason", "Ayden", "Zachary", "Carson", "Xavier", "Leo", "Ezra",
        "Bentley", "Sawyer", "Kayden", "Blake", "Nathaniel", "Ryder", "Theodore", "Elias", "Tristan", "Roman",
        "Leonardo", "Camden", "Brody", "Luis", "Miles", "Micah", "Vincent", "Justin", "Greyson", "Declan", "Maxwell",
        "Juan", "Cole", "Damian", "Carlos", "Max", "Harrison", "Weston", "Brantley", "Braxton", "Axel", "Diego",
        "Abel", "Wesley", "Santiago", "Jesus", "Silas", "Giovanni", "Bryce", "Jayce", "Bryson", "Alex", "Everett",
        "George", "Eric", "Ivan", "Emmett", "Ashton", "Kingston", "Jonah", "Jameson", "Timothy", "Ezekiel", "Ryker",
        "Emmanuel", "Hayden", "Antonio", "Bennett", "Steven", "Richard", "Jude", "Luca", "Edward", "Joel", "Victor",
        "Miguel", "Malachi", "Patrick", "Bryan", "Alan", "Marcus", "Preston", "Abraham", "Calvin", "Colin", "Bradley",
        "Jeremy", "Kyle", "Graham", "Grant", "Jesse", "Kaden", "Alejandro", "Jase", "Karter", "Maverick", "Aidan",
        "Amir", "Brian", "Matteo", "Caden", "Zayden", "Riley", "August", "Mark", "Maximus", "Brady", "Kenneth",
        "Paul", "Jaden", "Nicolas", "Beau", "Dean", "Jake", "Peter", "Xander", "Elliot", "Finn", "Derek", "Sean",
        "Cayden", "Elliott", "Jax", "Jasper", "Lorenzo", "Omar", "Beckett", "Rowan", "Corbin", "Myles", "Tanner",
        "Jorge", "Javier", "Zion", "Andres", "Charlie", "Paxton", "Emiliano", "Brooks", "Zane", "Simon", "Judah",
        "Cody", "Dawson", "Rylan", "Gage", "Messiah", "River", "Kameron", "Stephen", "Francisco", "Clayton", "Zander",
        "Chance", "Eduardo", "Spencer", "Lukas", "Damien", "Dallas", "Conner", "Travis", "Knox", "Raymond", "Peyton",
        "Devin", "Felix", "Jayceon", "Collin", "Amari", "Erick", "Jaiden", "Fernando", "Cristian", "Josue", "Keegan",
        "Garrett", "Rhett", "Ricardo", "Martin", "Reid", "Seth", "Andre", "Cesar", "Donovan", "Manuel", "Mario",
        "Caiden", "Adriel", "Kyler", "Milo", "Archer", "Jeffrey", "Holden", "Arthur", "Karson", "Rafael", "Louis",
        "Angelo", "Remington", "Emerson", "Maximiliano", "Hector", "Emilio", "Anderson", "Trevor", "Phoenix",
        "Walter", "Johnathan",
    ];

    /// <summary>Every name a man can get.</summary>
    public static IReadOnlyList<string> Names => _firstNames;

    /// <summary>One of the names, each with equal chance.</summary>
    public static string GetName() => _firstNames[Helper.RandomIntegerInRange(0, _firstNames.Length, false)];

    /// <summary>How many times a clashing name is drawn again before the list is searched for a free one.</summary>
    private const int Redraws = 8;

    /// <summary>
    /// A name that none of <paramref name="taken"/> already has, so no two men in one fight answer to the same name.
    /// Drawn as <see cref="GetName()"/>, drawn again on a clash, and the first free name of the list if the draws
    /// keep clashing; when every name is taken, the last draw.
    /// </summary>
    public static string GetName(IEnumerable<string?> taken, Rng? rng = null)
    {
        var used = new HashSet<string>(taken.OfType<string>(), StringComparer.OrdinalIgnoreCase);
        string Draw() => rng is null ? GetName() : _firstNames[rng.Range(0, _firstNames.Length)];
        var name = Draw();
        for (var i = 0; i < Redraws && used.Contains(name); i++)
            name = Draw();
        return used.Contains(name) ? Array.Find(_firstNames, n => !used.Contains(n)) ?? name : name;
    }
}
