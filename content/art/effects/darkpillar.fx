# A risen knight's arrival: a column of black smoke and violet fire that rises and breaks apart.
effect darkpillar
bone p1 root 0 0
bone p2 root 0 0
bone p3 root 0 0
part p1 purple path M-10 0 Q-12 -14 -6 -26 L6 -26 Q12 -14 10 0 Z
part p2 dark path M-14 0 Q-16 -30 -8 -56 L8 -56 Q16 -30 14 0 Z
part p2 purple.light path M-6 0 Q-8 -20 -3 -44 L3 -44 Q8 -20 6 0 Z
part p3 dark ellipse -10 -30 14 12
part p3 dark ellipse 9 -40 16 13
part p3 purple.light ellipse -2 -52 10 8
part p3 dark ellipse 4 -14 12 10
part p3 purple ellipse 0 0 26 8
pose a p2 off p3 off
pose b p1 off p3 off
pose c p1 off p2 off
clip darkpillar 5 10 once a b b b c
