/// <summary>The level-end offers; remote offer orders carry these numbers.</summary>
public enum OfferType
{
    vip_solvar,
    vip_dravik,
    vip_quenby,
    vip_tobrin,
    superpack_1,
    superpack_2,
    superpack_3,
    knee_1,
    eyes_3,
    no_ads,
    doubletrouble,
    all_in_one,
}
