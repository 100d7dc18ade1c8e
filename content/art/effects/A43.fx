# A skill strike: two slashes crossing in a gold X.
effect A43
bone s1 root 0 0
bone s2 root 0 0
part s1 gold.light path M-18 -16 L-14 -18 L18 14 L14 16 Z
part s2 cream.light path M18 -16 L14 -18 L-18 14 L-14 16 Z
part s2 gold ellipse 0 0 5 5
pose a s2 off
pose b s1 0
clip A43 4 14 once a b b b
