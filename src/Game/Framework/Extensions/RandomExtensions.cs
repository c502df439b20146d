/*
 * Turns draws from Rand into finished values: whole-number draws index character sets, name tables
 * or a caller's list, while ranged draws fill the components of positions, directions and colours.
 * Indexing relies on Rand.Range leaving out its upper bound for whole numbers, so the length of a
 * table can be passed as it is. The methods are static and keep nothing between calls, so they
 * need no order among themselves. Every draw does move the sequence behind Rand, so adding,
 * removing or reordering draws changes what later callers receive.
 */
using System.Numerics;
using Zorbin.Engine;

namespace KXTundal.Utilities.Scripts.ExtensionMethods;

/// <summary>
/// Random texts, names, positions, colours, directions and weighted picks, all drawn from the shared
/// random source.
/// </summary>
public class RandomExtensions
{
    /// <summary>
    /// Each of the 36 characters stands once, so all are equally likely; repeating one would raise
    /// its share.
    /// </summary>
    private const string RandomStringCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890";
    /// <summary>
    /// All 26 letters once each; their order has no effect on the odds, only on which letter a
    /// given draw yields.
    /// </summary>
    private const string SurnameInitials = "ABCDEFGHIJKLMNOPQRSTUVXYWZ";
    /// <summary>
    /// Vectors of this length or shorter count as having no direction.
    /// </summary>
    private const float NormaliseEpsilon = 0.00001f;

    // "Alex" and "Chris" stand twice on purpose: they come up twice as often.
    internal static readonly string[] MaleNames =
    [
        "Gabe", "Cliff", "Tim", "Ron", "Jon", "John", "Mike", "Seth", "Alex", "Steve", "Chris", "Will", "Bob", "Tom",
        "Dan", "Sam", "Ben", "Nick", "Matt", "Paul", "Mark", "Jack", "Alex", "Henry", "Peter", "George", "Frank",
        "Adam", "Eric", "Kevin", "Brian", "Gary", "Larry", "Scott", "Jeff", "Ryan", "Gregory", "Joshua", "Andrew",
        "Chris", "Daniel", "Edward", "Patrick", "Dennis", "Walter", "Harold", "Arthur", "Carl", "Roger", "Keith",
        "Lucas", "Oliver", "Noah", "Liam", "Ethan", "Logan", "Owen", "Caleb", "Isaac", "Luke", "Nathan", "Aaron",
        "Evan", "Leo", "Max", "Morgan", "Victor", "Simon", "Hugo", "Oscar", "Felix", "Miles", "Dylan", "Tyler",
        "Jared", "Brad", "Jason"
    ];

    /// <summary>
    /// "Morgan" is in the male table too, so a name alone does not reveal which table it came from.
    /// </summary>
    internal static readonly string[] FemaleNames =
    [
        "Emma", "Olivia", "Sophia", "Ava", "Isabella", "Mia", "Amelia", "Harper", "Evelyn", "Abigail", "Emily",
        "Elizabeth", "Sofia", "Avery", "Ella", "Scarlett", "Grace", "Chloe", "Victoria", "Riley", "Aria", "Lily",
        "Aubrey", "Zoey", "Penelope", "Layla", "Nora", "Hannah", "Lillian", "Addison", "Eleanor", "Natalie", "Luna",
        "Savannah", "Brooklyn", "Leah", "Zoe", "Stella", "Hazel", "Ellie", "Audrey", "Skylar", "Violet", "Claire",
        "Bella", "Aurora", "Lucy", "Anna", "Samantha", "Caroline", "Genesis", "Aaliyah", "Kennedy", "Kinsley",
        "Allison", "Maya", "Sarah", "Madelyn", "Adeline", "Alexa", "Gabriella", "Naomi", "Ruby", "Eva", "Alice",
        "Sadie", "Hailey", "Autumn", "Quinn", "Nevaeh", "Piper", "Serenity", "Willow", "Emilia", "Madison", "Julia",
        "Ivy", "Morgan", "Rose", "Sophie", "Jade", "Clara", "Eliana", "Cora", "Margaret", "Lydia", "Vivian",
        "Rachel", "Josephine", "Mary", "Isla", "Faith", "Laura", "Molly", "Norah", "Katherine", "Delilah",
        "Valentina", "Reagan", "Taylor", "Melanie", "Mila", "Iris", "Lucia", "Diana", "Jasmine", "Sienna", "Megan",
        "Kate", "Ruth", "Helen", "Nina", "Daisy", "Fiona", "Tessa", "Vera", "Wendy", "Amy", "Holly", "Joy", "Martha",
        "Esther", "Heidi", "Gwen", "Lola", "Rita", "June", "Alma", "Beth", "Cecilia", "Dora", "Edith", "Flora",
        "Greta", "Irene", "Joan", "Ariel", "Everly", "Lilly", "Paige"
    ];

    internal static readonly string[] CityNames =
    [
        "Alabama", "New York", "Old York", "Bangkok", "Lisbon", "Madrid", "Paris", "London", "Berlin", "Vienna",
        "Prague", "Oslo", "Stockholm", "Helsinki", "Copenhagen", "Dublin", "Edinburgh", "Amsterdam", "Brussels",
        "Rome", "Milan", "Naples", "Athens", "Cairo", "Nairobi", "Lagos", "Cape Town", "Tokyo", "Osaka", "Seoul",
        "Beijing", "Shanghai", "Manila", "Jakarta", "Hanoi", "Sydney", "Melbourne", "Auckland", "Toronto",
        "Montreal", "Vancouver", "Chicago", "Boston", "Denver", "Seattle", "Houston", "Dallas", "Phoenix", "Miami",
        "Atlanta", "Detroit", "Portland", "Austin", "Nashville", "Memphis", "Lima", "Bogota", "Santiago", "Quito",
        "Havana", "Mexico City", "Rio", "Buenos Aires", "Montevideo", "Reykjavik", "Warsaw", "Budapest", "Bucharest",
        "Sofia", "Zagreb", "Riga", "Vilnius", "Tallinn", "Kyiv", "Istanbul", "Ankara", "Dubai", "Doha", "Mumbai",
        "Delhi", "Dhaka", "Colombo", "Kathmandu", "Deerstead Hills", "Three Waters", "Saint Mary", "Saint John",
        "Green Valley", "Silver Creek", "Maple Ridge", "Pine Hollow", "Oak Harbor", "Cedar Falls", "Red Rock",
        "Stone Bridge", "Clear Lake", "Fox Meadow", "Eagle Point", "Willow Bend", "Bright Shore", "North Haven",
        "South Haven", "East Port", "West Port", "Lake Town", "River Fork", "Sunny Hills", "Windmere", "Ashford",
        "Brookfield", "Fairview", "Glenwood", "Highgate", "Kingsbury", "Lakeside", "Millbrook", "Newbury",
        "Riverton", "Springdale", "Westfield", "Hamburg", "Geneva", "Marseille",
        "New Metropolis", "Old Clayton", "New Clayton"
    ];

    /// <summary>
    /// Characters are drawn independently and may repeat, so the result is not guaranteed to be
    /// unique.
    /// </summary>
    public static string GetRandomString(int lenght)
    {
        // Leaves before any draw, and keeps a negative length from reaching the array allocation,
        // which would throw.
        if (lenght < 1) return "";
        var characters = new char[lenght];
        for (int i = 0; i < lenght; i++)
        {
            characters[i] = RandomStringCharacters[Rand.Range(0, RandomStringCharacters.Length)];
        }
        return new string(characters);
    }

    /// <summary>
    /// The list must hold at least one item: with none, no index is valid and the call throws.
    /// </summary>
    public static string GetRandomFromList(List<string> stringList) => stringList[Rand.Range(0, stringList.Count)];

    public static string GetRandomFromArray(string[] stringArray) => stringArray[Rand.Range(0, stringArray.Length)];

    /// <summary>
    /// X is drawn before Y, and Z is always 0.
    /// </summary>
    public static Vector3 GetRandomPositionWithinRectangle(float xMin, float xMax, float yMin, float yMax) =>
        new(Rand.Range(xMin, xMax), Rand.Range(yMin, yMax), 0f);

    /// <summary>
    /// Only X and Y of the corners are read; their Z is ignored and the result lies at Z = 0.
    /// </summary>
    public static Vector3 GetRandomPositionWithinRectangle(Vector3 lowerLeft, Vector3 upperRight) =>
        new(Rand.Range(lowerLeft.X, upperRight.X), Rand.Range(lowerLeft.Y, upperRight.Y), 0f);

    /// <summary>A point of the box spanned by the two points (each component drawn on its own).</summary>
    public static Vector3 GetRandomPositionInLine(Vector3 startPos, Vector3 endPos) =>
        new(Rand.Range(startPos.X, endPos.X), Rand.Range(startPos.Y, endPos.Y), Rand.Range(startPos.Z, endPos.Z));

    /// <summary>
    /// Uses one draw for the name, one more when the gender is random and one more for a surname
    /// initial, giving for example "Emma K.".
    /// </summary>
    public static string GetRandomName(bool isOnlyMale, bool isRandomGender = true, bool withSurname = false)
    {
        // isOnlyMale counts only when isRandomGender is passed as false; false for both then
        // selects the female table.
        bool male = isRandomGender ? Rand.Range(0, 2) == 1 : isOnlyMale;
        var table = male ? MaleNames : FemaleNames;
        string name = table[Rand.Range(0, table.Length)];
        if (!withSurname) return name;
        return name + " " + SurnameInitials[Rand.Range(0, SurnameInitials.Length)] + ".";
    }

    public static string GetRandomCityName() => CityNames[Rand.Range(0, CityNames.Length)];

    /// <summary>
    /// With chance 30 of 100 the rolls 0 to 29 succeed and 30 to 99 fail; a chance of 0 or less
    /// never succeeds, and one of chanceMax or more always does.
    /// </summary>
    public static bool TestChance(int chance, int chanceMax = 100) => Rand.Range(0, chanceMax) < chance;

    public static Color GetRandomColor() => new(Rand.Range(0f, 1f), Rand.Range(0f, 1f), Rand.Range(0f, 1f), 1f);

    /// <summary>
    /// A direction in the XY plane with length 1, or zero when the drawn point falls almost on the
    /// origin.
    /// </summary>
    public static Vector3 GetRandomDir() => Normalised(new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), 0f));

    public static Vector3 GetRandomDirXZ() => Normalised(new Vector3(Rand.Range(-1f, 1f), 0f, Rand.Range(-1f, 1f)));

    /// <summary>One item with a chance proportional to its weight; the first item when the weights sum to 0.</summary>
    public static T GetWeightedRandomItem<T>(List<T> items, List<int> weights)
    {
        // Needs a weight for every item, since a shorter weights list throws; surplus weights are
        // ignored. Weights must not be negative, because the search below expects running totals
        // that never fall.
        var cumulative = new int[items.Count];
        int total = 0;
        for (int i = 0; i < items.Count; i++)
        {
            total += weights[i];
            cumulative[i] = total;
        }
        // A single draw decides, however many items there are.
        int roll = Rand.Range(0, total);
        for (int i = 0; i < items.Count; i++)
        {
            // Weights 1, 0, 3 give totals 1, 1, 4: roll 0 takes the first item, rolls 1 to 3 the
            // third. The second is never taken, as its total equals the one before it; testing
            // with >= would break this.
            if (cumulative[i] > roll) return items[i];
        }
        // Reached when no total exceeds the roll, as with all weights zero; an empty items list
        // throws here.
        return items[0];
    }

    private static Vector3 Normalised(Vector3 v)
    {
        float length = v.Length();
        // Dividing by a zero length would give NaN components. (0.3, 0.4, 0) has length 0.5 and
        // becomes (0.6, 0.8, 0).
        return length > NormaliseEpsilon ? v / length : Vector3.Zero;
    }
}
