# Hesk's ember ball: a burning coal trailing flame.
effect emberball
bone t root 0 0
bone g root 0 0
bone s root 0 0
bone c root 0 0
bone k root 0 0
part t gold path M2.2 -4.5 L18.0 0 L2.2 4.5 Z
part g gold ellipse 0 0 13.0 13.0
part s gold.light ellipse 0 0 10.0 10.0
part c ember ellipse 0 0 9.0 9.0
part c ember.light ellipse -1.6 -1.6 3.1 3.1
part k ember.light path M6.7 -6.7 L1.2 0.0 L6.7 6.7 L0.0 1.2 L-6.7 6.7 L-1.2 0.0 L-6.7 -6.7 L-0.0 -1.2 Z
pose a g off
pose b s off k 45
clip emberball 4 12 loop a b
