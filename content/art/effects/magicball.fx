# The acolyte's bolt: a violet orb that throbs as it flies.
effect magicball
bone t root 0 0
bone g root 0 0
bone s root 0 0
bone c root 0 0
bone k root 0 0
part t purple path M1.8 -3.5 L14.0 0 L1.8 3.5 Z
part g purple ellipse 0 0 11.0 11.0
part s purple.light ellipse 0 0 8.0 8.0
part c purple ellipse 0 0 7.0 7.0
part c purple.light ellipse -1.2 -1.2 2.4 2.4
pose a g off
pose b s off k 45
clip magicball 4 12 loop a b
